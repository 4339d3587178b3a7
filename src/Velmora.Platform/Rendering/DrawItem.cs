using System.Numerics;

namespace Velmora.Platform.Rendering;

/// <summary>
/// One thing to draw, in pixels of its pass's target (origin bottom-left, y up). A quad's corners
/// run bottom-left, bottom-right, top-right, top-left; W0..W3 are their distances from a
/// perspective camera (1 for flat drawing), so textures stay true on a floor seen at an angle.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>The sprite's id in the library, or -1.</summary>
    public int SpriteId;

    public RenderTexture? Texture;

    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    public float W0;
    public float W1;
    public float W2;
    public float W3;

    /// <summary>The part of the picture drawn, 0..1 from its bottom-left.</summary>
    public RectF Uv;

    public Color Color;

    public string? Text;

    /// <summary>Font height in target pixels.</summary>
    public float FontSize;

    public TextAlignment Alignment;

    public bool Bold;

    public Color OutlineColor;

    /// <summary>Only pixels inside this rectangle are drawn, when set.</summary>
    public RectF? Clip;

    /// <summary>The axis-aligned box around the corners.</summary>
    public readonly RectF Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return RectF.FromMinMax(min, max);
        }
    }
}
