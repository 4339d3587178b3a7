/*
 * Turns a DrawList into device calls, pass by pass and item by item, in list order. Quads gather
 * in a vertex array and text in a SpriteBatch; at most one of the two holds waiting work, because
 * each is flushed before the other starts, and that keeps later items on top of earlier ones.
 * Waiting work depends on the current target, its size and the clip, so a change to any of these
 * must come after FlushAll. Render textures get their device targets on first use and lose them at
 * the start of the first frame after their release.
 */
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using PColor = Velmora.Platform.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector4 = Microsoft.Xna.Framework.Vector4;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws the platform's draw list: quads batched by texture in clip space (so a floor seen in
/// perspective keeps its texture true), texts through the font library, render-texture passes
/// into their targets. Premultiplied alpha throughout.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    /// <summary>
    /// The highest vertex index is 4096 * 4 - 1 = 16383, which fits the short indices; a much
    /// larger batch would overflow them.
    /// </summary>
    private const int MaxQuads = 4096;

    /// <summary>
    /// Eight directions at nearly equal distance: a diagonal of 0.7 by 0.7 is about 0.99 long.
    /// DrawText scales them by the outline's radius.
    /// </summary>
    private static readonly XnaVector2[] OutlineOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private readonly GraphicsDevice _device;
    private readonly SpriteAtlas _atlas;
    private readonly FontLibrary _fonts;
    private readonly BasicEffect _effect;
    private readonly SpriteBatch _textBatch;
    private readonly QuadVertex[] _vertices = new QuadVertex[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    /// <summary>
    /// Keyed by identity, so each RenderTexture object has its own target whatever its equality
    /// says.
    /// </summary>
    private readonly Dictionary<RenderTexture, RenderTarget2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _noScissor = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    /// <summary>
    /// The texture shared by the waiting quads; it may change only after they are flushed.
    /// </summary>
    private Texture2D? _batchTexture;
    private int _quadCount;
    private int _targetWidth;
    private int _targetHeight;
    /// <summary>
    /// The clip that waiting quads and text were added under, in coordinates with y up; null means
    /// the whole target.
    /// </summary>
    private RectF? _clip;
    private bool _textOpen;

    /// <summary>The bytes of the render textures' targets.</summary>
    public long RenderTextureBytes => _targets.Values.Sum(t => (long)t.Width * t.Height * 4);

    public DrawListRenderer(GraphicsDevice device, SpriteAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        _atlas = atlas;
        _fonts = fonts;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _textBatch = new SpriteBatch(device);
        // Each quad is two triangles sharing the corner pair 0 and 2: quad 1 gets 4, 5, 6 and 4,
        // 6, 7. The pattern is the same for every batch, so it is filled once.
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>
    /// Draws everything as usual but lets only one pixel through, so a benchmark can tell the cost
    /// of submitting a frame from the cost of filling its pixels.
    /// </summary>
    public bool DiscardPixels { get; set; }

    /// <summary>Draws a whole frame into the back buffer of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        ReleaseTargets();
        for (var p = 0; p < list.PassCount; p++)
        {
            var pass = list[p];
            // Going on would make TargetOf create a new target for a texture whose target has just
            // been freed.
            if (pass.Target is { IsReleased: true })
            {
                continue;
            }

            BeginTarget(pass, width, height);
            if (pass.ClearRect is { } clear)
            {
                ClearRect(clear, pass.ClearColor);
            }

            var items = pass.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // Set before the item is added, so that items waiting under the old clip are drawn
                // with it.
                SetClip(item.Clip);
                if (item.Kind == DrawKind.Text)
                {
                    DrawText(item);
                }
                else
                {
                    DrawQuad(item);
                }
            }

            // Must happen while this pass's target is still bound.
            FlushAll();
        }

        // Leaves the back buffer bound even when the last pass drew into a texture.
        _device.SetRenderTarget(null);
    }

    /// <summary>
    /// Frees only what this class created; the device, atlas and fonts were handed in and stay with
    /// their owner.
    /// </summary>
    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            target.Dispose();
        }

        _effect.Dispose();
        _textBatch.Dispose();
        _scissor.Dispose();
        _noScissor.Dispose();
    }

    private void BeginTarget(DrawPass pass, int width, int height)
    {
        FlushAll();
        _clip = null;
        if (pass.Target is { } texture)
        {
            _device.SetRenderTarget(TargetOf(texture));
            _targetWidth = texture.Width;
            _targetHeight = texture.Height;
        }
        else
        {
            _device.SetRenderTarget(null);
            _targetWidth = width;
            _targetHeight = height;
        }

        // Covers the same size that Vertex divides by, so clip space from -1 to 1 spans exactly
        // the target's pixels.
        _device.Viewport = new Viewport(0, 0, _targetWidth, _targetHeight);
    }

    // The device's textures of render textures the game has released are freed before the frame draws.
    private void ReleaseTargets()
    {
        // The keys are collected first and removed afterwards, so the dictionary isn't changed
        // while it is walked. The list is created only when there is something to free.
        List<RenderTexture>? released = null;
        foreach (var texture in _targets.Keys)
        {
            if (texture.IsReleased)
            {
                (released ??= new List<RenderTexture>()).Add(texture);
            }
        }

        if (released is null)
        {
            return;
        }

        foreach (var texture in released)
        {
            _targets.Remove(texture, out var target);
            target?.Dispose();
        }
    }

    private RenderTarget2D TargetOf(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            // PreserveContents keeps the pixels when the target is bound again, so a later pass
            // without a clear draws over what is there.
            target = new RenderTarget2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _targets.Add(texture, target);
        }

        return target;
    }

    private void ClearRect(RectF rect, PColor color)
    {
        // Only a rectangle covering the whole target can use the device's clear, which knows no
        // bounds. A smaller one becomes a quad: sprite id -1 picks the atlas's white region, the
        // colour tints it, and a w of 1 keeps it flat.
        if (rect.X <= 0 && rect.Y <= 0 && rect.XMax >= _targetWidth && rect.YMax >= _targetHeight)
        {
            _device.Clear(Premultiply(color));
            return;
        }

        var item = new DrawItem
        {
            Kind = DrawKind.Sprite,
            SpriteId = -1,
            P0 = new(rect.X, rect.Y),
            P1 = new(rect.XMax, rect.Y),
            P2 = new(rect.XMax, rect.YMax),
            P3 = new(rect.X, rect.YMax),
            W0 = 1,
            W1 = 1,
            W2 = 1,
            W3 = 1,
            Uv = new RectF(0, 0, 1, 1),
            Color = color,
        };
        DrawQuad(item);
    }

    private void SetClip(RectF? clip)
    {
        // Neighbouring items with the same clip stay in one batch; a flush happens only on a real
        // change.
        if (clip == _clip)
        {
            return;
        }

        FlushAll();
        _clip = clip;
    }

    private void DrawQuad(in DrawItem item)
    {
        AtlasRegion region;
        Texture2D texture;
        if (item.Texture is { IsReleased: true })
        {
            return;
        }

        // The source is chosen in this order: a render texture, then plain white for a negative
        // id, then the atlas. A render texture nothing has drawn into yet gets its target here.
        if (item.Texture is { } renderTexture)
        {
            texture = TargetOf(renderTexture);
            region = new AtlasRegion(texture, 0, 0, 1, 1);
        }
        else if (item.SpriteId < 0)
        {
            region = _atlas.White;
        }
        else if (!_atlas.TryGet(item.SpriteId, out region))
        {
            // A sprite that could not be drawn shows nothing rather than a white box; one still
            // being drawn goes to the front of the queue.
            _atlas.Want(item.SpriteId);
            return;
        }

        texture = region.Page;
        // Text drawn earlier must reach the device first, or it would cover this quad.
        if (_textOpen)
        {
            EndText();
        }

        // A batch ends when the texture changes or 4096 quads are waiting; the flush sets the
        // count back to zero, so the writes below stay inside the array.
        if (texture != _batchTexture || _quadCount == MaxQuads)
        {
            FlushQuads();
            _batchTexture = texture;
        }

        // Picture coordinates have v up; textures have v down.
        var du = region.U1 - region.U0;
        // With a region from V0 0.25 to V1 0.5 and the full picture, the bottom corners get v 0.5
        // and the top ones 0.25.
        var dv = region.V1 - region.V0;
        var u0 = region.U0 + item.Uv.X * du;
        var u1 = region.U0 + item.Uv.XMax * du;
        var vBottom = region.V1 - item.Uv.Y * dv;
        var vTop = region.V1 - item.Uv.YMax * dv;
        var color = Premultiply(item.Color);
        var b = _quadCount * 4;
        _vertices[b] = Vertex(item.P0, item.W0, color, u0, vBottom);
        _vertices[b + 1] = Vertex(item.P1, item.W1, color, u1, vBottom);
        _vertices[b + 2] = Vertex(item.P2, item.W2, color, u1, vTop);
        _vertices[b + 3] = Vertex(item.P3, item.W3, color, u0, vTop);
        _quadCount++;
    }

    private QuadVertex Vertex(System.Numerics.Vector2 p, float w, XnaColor color, float u, float v)
    {
        // Pixels become clip space: x 480 on a target 640 wide gives 480 / 640 * 2 - 1 = 0.5. Y
        // needs no flip, as both sides count up.
        var x = p.X / _targetWidth * 2f - 1f;
        var y = p.Y / _targetHeight * 2f - 1f;
        // The device divides by w again, so the corner stays in place, but the texture is
        // interpolated with perspective. The effect's matrices are left at identity, so these
        // positions pass through unchanged.
        return new QuadVertex
        {
            Position = new XnaVector4(x * w, y * w, 0f, w),
            Color = color,
            TextureCoordinate = new XnaVector2(u, v),
        };
    }

    private void DrawText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text))
        {
            return;
        }

        // Quads added earlier must lie under this text.
        FlushQuads();
        if (!_textOpen)
        {
            ApplyScissor();
            // Deferred mode submits the letters only at End, so the text has to be closed before
            // the target or the scissor changes.
            _textBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored ? _scissor : _noScissor);
            _textOpen = true;
        }

        var outlined = item.OutlineColor.A > 0;
        var font = _fonts.Get(item.FontSize, item.Bold, outlined);
        var size = font.MeasureString(item.Text);
        var x = item.P0.X;
        // P0.X is the left edge, middle or right edge: centred text 100 wide at 300 starts at 250.
        x -= item.Alignment switch
        {
            TextAlignment.Center => size.X * 0.5f,
            TextAlignment.Right => size.X,
            _ => 0f,
        };

        // P0 is the middle of the text block's height; sprite batches count y down from the top.
        var top = _targetHeight - item.P0.Y - size.Y * 0.5f;
        // With a target 720 high, P0.Y 100 and text 40 high, top is 720 - 100 - 20 = 600. Whole
        // pixels keep the linear sampler from blurring the letters.
        var position = new XnaVector2(MathF.Round(x), MathF.Round(top));
        if (outlined)
        {
            // The outline is the text drawn around itself in the outline colour, then the text on top.
            var outline = Premultiply(item.OutlineColor);
            // The radius grows with the font and is at least one pixel: size 48 gives 3, size 10
            // gives 1.
            var r = MathF.Max(1f, MathF.Round(item.FontSize / 16f));
            for (var k = 0; k < OutlineOffsets.Length; k++)
            {
                font.DrawText(_textBatch, item.Text, position + OutlineOffsets[k] * r, outline);
            }
        }

        font.DrawText(_textBatch, item.Text, position, Premultiply(item.Color));
    }

    /// <summary>
    /// Discarding pixels needs the scissor even when no clip is set.
    /// </summary>
    private bool Scissored => _clip is not null || DiscardPixels;

    private void ApplyScissor()
    {
        if (DiscardPixels)
        {
            _device.ScissorRectangle = new XnaRectangle(0, 0, 1, 1);
        }
        else if (_clip is { } clip)
        {
            // The scissor counts y down from the top: on a target 720 high, a clip from y 100 to
            // 300 starts at 420 and is 200 high.
            var x = (int)MathF.Floor(clip.X);
            var top = (int)MathF.Floor(_targetHeight - clip.YMax);
            _device.ScissorRectangle = new XnaRectangle(x, top, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
    }

    private void FlushAll()
    {
        FlushQuads();
        if (_textOpen)
        {
            EndText();
        }
    }

    private void EndText()
    {
        _textBatch.End();
        _textOpen = false;
    }

    private void FlushQuads()
    {
        if (_quadCount == 0 || _batchTexture is null)
        {
            _quadCount = 0;
            return;
        }

        // The states are set on every flush because the sprite batch sets its own when text is
        // drawn.
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        ApplyScissor();
        _device.RasterizerState = Scissored ? _scissor : _noScissor;
        _effect.Texture = _batchTexture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quadCount * 4, _indices, 0, _quadCount * 2, QuadVertex.Declaration);
        }

        _quadCount = 0;
    }

    /// <summary>
    /// BlendState.AlphaBlend expects colour already multiplied by alpha: red at alpha 0.5 becomes
    /// (0.5, 0, 0, 0.5). Values outside 0 to 1 are clamped first.
    /// </summary>
    private static XnaColor Premultiply(PColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
