using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Velmora.Platform.Resources;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Every sprite of the library packed into a few large textures, so that most of a frame draws
/// from one texture in one batch. Sprites are drawn from their SVGs once, at load, on worker
/// threads; only the upload runs on the GL thread. Sprites the library gains later (derived looks
/// registered by the game's content) are drawn into further pages when they are first needed.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const int Padding = 2;

    private readonly List<Texture2D> _pages = new();
    private AtlasRegion?[] _regions = [];
    private float _scale = 1f;

    /// <summary>A white pixel in the first page, for plain-colour quads.</summary>
    public AtlasRegion White { get; private set; }

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>Draws every sprite (in parallel) and returns the pixels ready for <see cref="Upload"/>.</summary>
    public static Prepared Prepare(SpriteLibrary sprites, float scale)
    {
        var bitmaps = new SKBitmap?[sprites.Count];
        Parallel.For(0, sprites.Count, i => bitmaps[i] = SvgRasterizer.Rasterize(sprites[i], scale));
        return new Prepared(bitmaps, scale);
    }

    /// <summary>Packs and uploads the prepared pixels; call on the GL thread.</summary>
    public void Upload(GraphicsDevice device, Prepared prepared)
    {
        _scale = prepared.Scale;
        Pack(device, prepared.Bitmaps, 0, withWhite: true);
    }

    /// <summary>Draws the sprites added to the library since the last upload; cheap when there are none.</summary>
    public void Sync(GraphicsDevice device, SpriteLibrary sprites)
    {
        var known = _regions.Length;
        if (sprites.Count <= known)
        {
            return;
        }

        var bitmaps = new SKBitmap?[sprites.Count - known];
        Parallel.For(0, bitmaps.Length, i => bitmaps[i] = SvgRasterizer.Rasterize(sprites[known + i], _scale));
        Pack(device, bitmaps, known, withWhite: false);
    }

    /// <summary>The region of a sprite id; false for a sprite that failed to draw or is not known.</summary>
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
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
    }

    private void Pack(GraphicsDevice device, SKBitmap?[] bitmaps, int firstId, bool withWhite)
    {
        var regions = new AtlasRegion?[firstId + bitmaps.Length];
        Array.Copy(_regions, regions, Math.Min(_regions.Length, firstId));
        var order = Enumerable.Range(0, bitmaps.Length)
            .Where(i => bitmaps[i] is not null)
            .OrderByDescending(i => bitmaps[i]!.Height)
            .ToArray();

        var pixels = new List<uint[]>();
        var pageSizes = new List<int>();
        var placements = new (int Page, int X, int Y)[bitmaps.Length];
        int page = -1, x = 0, y = 0, shelf = 0, size = 0;

        void NewPage(int minimum)
        {
            size = Math.Max(PageSize, NextPowerOfTwo(minimum + Padding * 2));
            pixels.Add(new uint[size * size]);
            pageSizes.Add(size);
            page++;
            x = Padding;
            y = Padding;
            shelf = 0;
        }

        NewPage(4);
        int whiteX = x, whiteY = y;
        if (withWhite)
        {
            // The white pixel block sits at the first page's corner.
            for (var wy = 0; wy < 4; wy++)
            {
                for (var wx = 0; wx < 4; wx++)
                {
                    pixels[0][(y + wy) * size + x + wx] = 0xFFFFFFFF;
                }
            }

            x += 4 + Padding;
            shelf = 4;
        }

        foreach (var i in order)
        {
            var bitmap = bitmaps[i]!;
            var w = bitmap.Width;
            var h = bitmap.Height;
            if (x + w + Padding > size)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            if (y + h + Padding > size || w + Padding * 2 > size)
            {
                NewPage(Math.Max(w, h));
            }

            placements[i] = (page, x, y);
            Blit(bitmap, pixels[page], size, x, y);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }

        var textures = new List<Texture2D>();
        for (var p = 0; p < pixels.Count; p++)
        {
            var texture = new Texture2D(device, pageSizes[p], pageSizes[p], false, SurfaceFormat.Color);
            texture.SetData(pixels[p]);
            textures.Add(texture);
            _pages.Add(texture);
        }

        if (withWhite)
        {
            var first = pageSizes[0];
            White = new AtlasRegion(textures[0], (whiteX + 1.5f) / first, (whiteY + 1.5f) / first, (whiteX + 2.5f) / first, (whiteY + 2.5f) / first);
        }

        for (var i = 0; i < bitmaps.Length; i++)
        {
            var bitmap = bitmaps[i];
            if (bitmap is null)
            {
                continue;
            }

            var (pg, px, py) = placements[i];
            float s = pageSizes[pg];
            regions[firstId + i] = new AtlasRegion(textures[pg], px / s, py / s, (px + bitmap.Width) / s, (py + bitmap.Height) / s);
            bitmap.Dispose();
        }

        _regions = regions;
    }

    private static void Blit(SKBitmap bitmap, uint[] target, int stride, int x, int y)
    {
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (var row = 0; row < bitmap.Height; row++)
        {
            source.Slice(row * bitmap.Width, bitmap.Width).CopyTo(target.AsSpan((y + row) * stride + x, bitmap.Width));
        }
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v)
        {
            p <<= 1;
        }

        return p;
    }

    /// <summary>Pixels drawn off the GL thread, waiting for upload.</summary>
    public sealed record Prepared(SKBitmap?[] Bitmaps, float Scale);
}
