using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Velmora.Platform.Resources;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Every sprite of the library packed into a few large textures, so that most of a frame draws
/// from one texture in one batch. Sprites are drawn from their SVGs on worker threads, those a
/// frame asked for first (<see cref="Want"/>), the rest behind them; the GL thread only uploads
/// each finished sprite into its place (<see cref="Sync"/>), so the window draws from its first
/// frame while the rest are still being drawn. Sprites the library gains later (derived looks)
/// join the same pages. No whole page is ever held in managed memory.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const int Padding = 2;
    private const int WhiteSide = 4;

    private readonly GraphicsDevice _device;
    private readonly SpriteLibrary _sprites;
    private readonly float _scale;
    private readonly AtlasPacker _packer = new(PageSize);
    private readonly List<Texture2D> _pages = new();
    private readonly ConcurrentDictionary<int, bool> _claimed = new();
    private readonly ConcurrentQueue<SpriteInfo> _urgent = new();
    private readonly ConcurrentQueue<SpriteInfo> _queue = new();
    private readonly ConcurrentQueue<(int Id, SKBitmap? Bitmap)> _drawn = new();
    private readonly SemaphoreSlim _drawnSignal = new(0);
    private readonly List<(int Id, SKBitmap? Bitmap)> _batch = new();
    private readonly int _workerLimit = Math.Max(1, Environment.ProcessorCount - 1);
    private bool[] _wanted = [];
    private AtlasRegion?[] _regions = [];
    private int _requested;
    private int _finished;
    private int _drawnCount;
    private int _workers;
    private uint[] _buffer = [];
    private volatile bool _disposed;

    /// <summary>Starts drawing every sprite the library has now; call on the GL thread.</summary>
    public SpriteAtlas(GraphicsDevice device, SpriteLibrary sprites, float scale)
    {
        _device = device;
        _sprites = sprites;
        _scale = scale;
        White = UploadWhite();
        Request();
    }

    /// <summary>A white pixel in the first page, for plain-colour quads.</summary>
    public AtlasRegion White { get; }

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>The bytes of every page's pixels (what the graphics driver keeps for the atlas).</summary>
    public long TextureBytes => _pages.Sum(p => (long)p.Width * p.Height * 4);

    /// <summary>How much of the pages' area the sprites take, 0 to 1.</summary>
    public double Fill => _pages.Count == 0 ? 0 : _packer.UsedPixels / (double)(TextureBytes / 4);

    /// <summary>Whether every sprite of the library is drawn and uploaded (or known not to draw).</summary>
    public bool IsComplete => _finished == _sprites.Count && _requested == _sprites.Count;

    /// <summary>Starts drawing the sprites added since, uploads those finished; cheap when there are none.</summary>
    public void Sync()
    {
        Request();
        UploadDrawn(inOrder: false);
    }

    /// <summary>
    /// Draws and uploads every sprite not uploaded yet before it returns, the GL thread drawing beside the
    /// workers; they are placed in the library's order, so the atlas comes out the same in every run.
    /// </summary>
    public void Complete()
    {
        Request();
        while (Volatile.Read(ref _drawnCount) < _requested)
        {
            if (TryTake(out var sprite))
            {
                Draw(sprite);
            }
            else
            {
                _drawnSignal.Wait(5);
            }
        }

        UploadDrawn(inOrder: true);
    }

    /// <summary>Asks for a sprite a frame needs and has not got yet to be drawn before the others.</summary>
    public void Want(int spriteId)
    {
        if (spriteId >= 0 && spriteId < _requested && !_wanted[spriteId] && _regions[spriteId] is null)
        {
            _wanted[spriteId] = true;
            _urgent.Enqueue(_sprites[spriteId]);
        }
    }

    /// <summary>The region of a sprite id; false for a sprite not uploaded yet, that failed to draw or is not known.</summary>
    public bool TryGet(int spriteId, out AtlasRegion region)
    {
        if (spriteId >= 0 && spriteId < _regions.Length && _regions[spriteId] is { } found)
        {
            region = found;
            return true;
        }

        region = default;
        return false;
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
        while (_drawn.TryDequeue(out var drawn))
        {
            drawn.Bitmap?.Dispose();
        }
    }

    private void Request()
    {
        var count = _sprites.Count;
        if (count <= _requested)
        {
            return;
        }

        Array.Resize(ref _wanted, count);
        Array.Resize(ref _regions, count);
        for (var id = _requested; id < count; id++)
        {
            _queue.Enqueue(_sprites[id]);
        }

        _requested = count;
        while (true)
        {
            var running = Volatile.Read(ref _workers);
            if (running >= _workerLimit)
            {
                break;
            }

            if (Interlocked.CompareExchange(ref _workers, running + 1, running) == running)
            {
                ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
            }
        }
    }

    private void Work()
    {
        while (true)
        {
            while (!_disposed && TryTake(out var sprite))
            {
                Draw(sprite);
            }

            Interlocked.Decrement(ref _workers);

            // A sprite queued while this worker was leaving would wait for the next request: stay for it.
            if (_disposed || (_queue.IsEmpty && _urgent.IsEmpty))
            {
                return;
            }

            if (Interlocked.Increment(ref _workers) > _workerLimit)
            {
                Interlocked.Decrement(ref _workers);
                return;
            }
        }
    }

    private bool TryTake(out SpriteInfo sprite)
    {
        while (_urgent.TryDequeue(out sprite!) || _queue.TryDequeue(out sprite!))
        {
            if (_claimed.TryAdd(sprite.Id, true))
            {
                return true;
            }
        }

        return false;
    }

    private void Draw(SpriteInfo sprite)
    {
        _drawn.Enqueue((sprite.Id, SvgRasterizer.Rasterize(sprite, _scale)));
        Interlocked.Increment(ref _drawnCount);
        _drawnSignal.Release();
    }

    private void UploadDrawn(bool inOrder)
    {
        if (_drawn.IsEmpty)
        {
            return;
        }

        var batch = _batch;
        batch.Clear();
        while (_drawn.TryDequeue(out var one))
        {
            batch.Add(one);
        }

        if (inOrder)
        {
            batch.Sort((a, b) => a.Id.CompareTo(b.Id));
        }

        foreach (var drawn in batch)
        {
            _finished++;
            if (drawn.Bitmap is not { } bitmap)
            {
                continue;
            }

            using (bitmap)
            {
                var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
                var (page, x, y) = Upload(bitmap.Width, bitmap.Height, source);
                float side = _pages[page].Width;
                _regions[drawn.Id] = new AtlasRegion(_pages[page], x / side, y / side, (x + bitmap.Width) / side, (y + bitmap.Height) / side);
            }
        }
    }

    private AtlasRegion UploadWhite()
    {
        var white = new uint[WhiteSide * WhiteSide];
        Array.Fill(white, 0xFFFFFFFF);
        var (page, x, y) = Upload(WhiteSide, WhiteSide, white);
        float side = _pages[page].Width;
        return new AtlasRegion(_pages[page], (x + 1.5f) / side, (y + 1.5f) / side, (x + 2.5f) / side, (y + 2.5f) / side);
    }

    /// <summary>Places the pixels with a clear border of <see cref="Padding"/> and uploads the block; returns where the pixels start.</summary>
    private (int Page, int X, int Y) Upload(int width, int height, ReadOnlySpan<uint> pixels)
    {
        var blockWidth = width + (Padding * 2);
        var blockHeight = height + (Padding * 2);
        if (_packer.Place(blockWidth, blockHeight, out var page, out var x, out var y))
        {
            var side = _packer.SideOf(page);
            _pages.Add(new Texture2D(_device, side, side, false, SurfaceFormat.Color));
        }

        var length = blockWidth * blockHeight;
        if (_buffer.Length < length)
        {
            _buffer = new uint[length];
        }

        var block = _buffer.AsSpan(0, length);
        block.Clear();
        for (var row = 0; row < height; row++)
        {
            pixels.Slice(row * width, width).CopyTo(block.Slice(((row + Padding) * blockWidth) + Padding, width));
        }

        _pages[page].SetData(0, new XnaRectangle(x, y, blockWidth, blockHeight), _buffer, 0, length);
        return (page, x + Padding, y + Padding);
    }
}
