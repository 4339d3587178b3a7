using System.Numerics;
using Velmora.Platform.Resources;

namespace Velmora.Platform.Ui;

/// <summary>
/// A sprite (or, without one, a plain colour) in the element's rectangle: whole, sliced in nine
/// for panels that stretch, or filled by a share for bars and radial timers.
/// </summary>
public sealed class Image : Graphic
{
    private const float Epsilon = 1e-5f;
    private string? _sprite;
    private SpriteInfo? _info;
    private bool _resolved;
    private float _fillAmount = 1f;

    /// <summary>The sprite's name; none draws a plain colour quad, a missing one draws nothing (and is logged once).</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
            {
                return;
            }

            _sprite = value;
            _resolved = false;
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the picture's proportions, centred in the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The share shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Default;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The fixed borders of a sliced image, in the sprite's pixels (which are canvas units at 1280x720).</summary>
    public UiPadding SliceBorder { get; set; }

    /// <summary>The sprite as found in the library, or null.</summary>
    public SpriteInfo? Info
    {
        get
        {
            if (!_resolved)
            {
                _info = World.Sprites.Get(_sprite);
                _resolved = true;
            }

            return _info;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's authored size, in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Info is { } info)
        {
            RectTransform.SizeDelta = new Vector2(info.Width, info.Height);
        }
    }

    protected internal override void Populate(UiDrawContext context)
    {
        var info = Info;
        if (info is null && !string.IsNullOrEmpty(_sprite))
        {
            return;
        }

        var color = context.Finish(Color);
        if (color.A <= 0f)
        {
            return;
        }

        var spriteId = info?.Id ?? -1;
        var rect = RectTransform.Rect;
        var m = Transform.LocalToWorld;
        if (PreserveAspect && info is not null && Type != ImageType.Sliced)
        {
            rect = FitAspect(rect, info.Width / info.Height);
        }

        switch (Type)
        {
            case ImageType.Sliced when info is not null && !SliceBorder.IsZero:
                AddSliced(context, m, rect, info, spriteId, color);
                break;
            case ImageType.Filled:
                AddFilled(context, m, rect, spriteId, color);
                break;
            default:
                AddRect(context, m, rect, Vector2.Zero, Vector2.One, spriteId, color);
                break;
        }
    }

    internal static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || !(aspect > 0f))
        {
            return rect;
        }

        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>Adds the piece of <paramref name="rect"/> between two normalized points, with the picture's matching part.</summary>
    private static void AddRect(UiDrawContext context, in Matrix4x4 m, RectF rect, Vector2 n0, Vector2 n1, int spriteId, Color color)
    {
        if (n1.X - n0.X <= Epsilon || n1.Y - n0.Y <= Epsilon)
        {
            return;
        }

        var a = rect.Min + n0 * rect.Size;
        var b = rect.Min + n1 * rect.Size;
        context.AddQuad(m, a, new Vector2(b.X, a.Y), b, new Vector2(a.X, b.Y), RectF.FromMinMax(n0, n1), spriteId, null, color);
    }

    /// <summary>
    /// Adds a right triangle given in normalized points: <paramref name="corner"/> is the right angle,
    /// one neighbour shares its height, the other its x. The quad's uv pattern then maps each vertex to
    /// its own place in the picture, so the picture is cut, not bent; the last two corners coincide.
    /// </summary>
    private static void AddRightTriangle(UiDrawContext context, in Matrix4x4 m, RectF rect, Vector2 corner, Vector2 a, Vector2 b, int spriteId, Color color)
    {
        var (level, plumb) = MathF.Abs(a.Y - corner.Y) < MathF.Abs(b.Y - corner.Y) ? (a, b) : (b, a);
        if (MathF.Abs(level.X - corner.X) <= Epsilon || MathF.Abs(plumb.Y - corner.Y) <= Epsilon)
        {
            return;
        }

        var p0 = rect.Min + level * rect.Size;
        var p1 = rect.Min + corner * rect.Size;
        var p2 = rect.Min + plumb * rect.Size;
        var uv = new RectF(level.X, level.Y, corner.X - level.X, plumb.Y - corner.Y);
        context.AddQuad(m, p0, p1, p2, p2, uv, spriteId, null, color);
    }

    private void AddFilled(UiDrawContext context, in Matrix4x4 m, RectF rect, int spriteId, Color color)
    {
        var f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right)
                {
                    AddRect(context, m, rect, new Vector2(1f - f, 0f), Vector2.One, spriteId, color);
                }
                else
                {
                    AddRect(context, m, rect, Vector2.Zero, new Vector2(f, 1f), spriteId, color);
                }

                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top)
                {
                    AddRect(context, m, rect, new Vector2(0f, 1f - f), Vector2.One, spriteId, color);
                }
                else
                {
                    AddRect(context, m, rect, Vector2.Zero, new Vector2(1f, f), spriteId, color);
                }

                break;
            default:
                AddRadial(context, m, rect, spriteId, color);
                break;
        }
    }

    /// <summary>
    /// A sweep of <see cref="FillAmount"/> of a turn from the origin side around the centre, one
    /// quadrant at a time; in each, the swept part is a right triangle, or a rectangle and a right
    /// triangle, measured in the rectangle's own proportions (a corner is an eighth of a turn).
    /// </summary>
    private void AddRadial(UiDrawContext context, in Matrix4x4 m, RectF rect, int spriteId, Color color)
    {
        var start = FillOrigin switch
        {
            FillOrigin.Bottom => new Vector2(0f, -1f),
            FillOrigin.Left => new Vector2(-1f, 0f),
            FillOrigin.Right => new Vector2(1f, 0f),
            _ => new Vector2(0f, 1f),
        };
        var centre = new Vector2(0.5f, 0.5f);
        var remaining = _fillAmount * 4f;
        var d = start;
        for (var q = 0; q < 4 && remaining > Epsilon; q++, remaining -= 1f)
        {
            var e = FillClockwise ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);
            var share = MathF.Min(remaining, 1f);

            // Canonical quadrant: u along e, v along d, both 0..1; the sweep runs from v towards u.
            Vector2 N(float u, float v) => centre + 0.5f * (u * e + v * d);
            var angle = share * MathF.PI * 0.5f;
            if (share <= 0.5f + Epsilon)
            {
                var u = MathF.Min(1f, MathF.Tan(angle));
                AddRightTriangle(context, m, rect, N(0f, 1f), N(0f, 0f), N(u, 1f), spriteId, color);
            }
            else
            {
                var v = share >= 1f - Epsilon ? 0f : MathF.Max(0f, 1f / MathF.Tan(angle));
                var a = N(0f, v);
                var b = N(1f, 1f);
                AddRect(context, m, rect, Vector2.Min(a, b), Vector2.Max(a, b), spriteId, color);
                if (v > Epsilon)
                {
                    AddRightTriangle(context, m, rect, N(0f, v), N(0f, 0f), N(1f, v), spriteId, color);
                }
            }

            d = e;
        }
    }

    private void AddSliced(UiDrawContext context, in Matrix4x4 m, RectF rect, SpriteInfo info, int spriteId, Color color)
    {
        var border = SliceBorder;
        var scaleX = border.Horizontal > rect.Width && border.Horizontal > 0f ? rect.Width / border.Horizontal : 1f;
        var scaleY = border.Vertical > rect.Height && border.Vertical > 0f ? rect.Height / border.Vertical : 1f;
        Span<float> xs = [rect.X, rect.X + border.Left * scaleX, rect.XMax - border.Right * scaleX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Bottom * scaleY, rect.YMax - border.Top * scaleY, rect.YMax];
        Span<float> us = [0f, border.Left / info.Width, 1f - border.Right / info.Width, 1f];
        Span<float> vs = [0f, border.Bottom / info.Height, 1f - border.Top / info.Height, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= Epsilon || ys[row + 1] - ys[row] <= Epsilon)
                {
                    continue;
                }

                var a = new Vector2(xs[col], ys[row]);
                var b = new Vector2(xs[col + 1], ys[row + 1]);
                var uv = RectF.FromMinMax(new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
                context.AddQuad(m, a, new Vector2(b.X, a.Y), b, new Vector2(a.X, b.Y), uv, spriteId, null, color);
            }
        }
    }
}
