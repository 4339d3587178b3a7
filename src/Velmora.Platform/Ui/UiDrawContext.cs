using System.Numerics;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Ui;

/// <summary>
/// What a graphic draws into while its canvas draws: the frame's draw list, with the alpha of the
/// canvas groups above the graphic and the clip of the masks above it already applied.
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(DrawList list, Canvas canvas)
    {
        List = list;
        Canvas = canvas;
    }

    public Canvas Canvas { get; }

    /// <summary>The product of the canvas groups' alpha above the graphic being drawn.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>The screen rectangle drawing is clipped to, when a clip mask is above the graphic.</summary>
    public RectF? Clip { get; internal set; }

    /// <summary>The colour multiplier of the graphic being drawn (its button's pressed or disabled tint).</summary>
    public Color Tint { get; internal set; } = Color.White;

    internal DrawList List { get; }

    /// <summary>Final colour of a graphic's colour after tint and group alpha.</summary>
    public Color Finish(Color color) => new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * GroupAlpha);

    /// <summary>Adds a quad given by four local corners (bottom-left, bottom-right, top-right, top-left) of an element; two equal corners make a triangle.</summary>
    public void AddQuad(in Matrix4x4 localToWorld, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RectF uv, int spriteId, RenderTexture? texture, Color color)
    {
        AddScreenQuad(
            Project(localToWorld, p0),
            Project(localToWorld, p1),
            Project(localToWorld, p2),
            Project(localToWorld, p3),
            uv,
            spriteId,
            texture,
            color);
    }

    /// <summary>Adds a quad given in screen pixels; <paramref name="color"/> is final (see <see cref="Finish"/>).</summary>
    public void AddScreenQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RectF uv, int spriteId, RenderTexture? texture, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }

        List.Add(new DrawItem
        {
            Kind = DrawKind.Sprite,
            SpriteId = spriteId,
            Texture = texture,
            P0 = p0,
            P1 = p1,
            P2 = p2,
            P3 = p3,
            W0 = 1f,
            W1 = 1f,
            W2 = 1f,
            W3 = 1f,
            Uv = uv,
            Color = color,
            Clip = Clip,
        });
    }

    /// <summary>Adds one line of text whose middle height and aligned end stand at a screen point; the size is in screen pixels.</summary>
    public void AddText(Vector2 screenPoint, string text, float fontSizePixels, TextAlignment alignment, bool bold, Color color, Color outline)
    {
        if (color.A <= 0f || string.IsNullOrEmpty(text) || fontSizePixels <= 0f)
        {
            return;
        }

        List.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            SpriteId = -1,
            P0 = screenPoint,
            P1 = screenPoint,
            P2 = screenPoint,
            P3 = screenPoint,
            W0 = 1f,
            W1 = 1f,
            W2 = 1f,
            W3 = 1f,
            Uv = new RectF(0, 0, 1, 1),
            Color = color,
            Text = text,
            FontSize = fontSizePixels,
            Alignment = alignment,
            Bold = bold,
            OutlineColor = outline.A > 0f ? outline with { A = outline.A * GroupAlpha * Tint.A } : Color.Clear,
            Clip = Clip,
        });
    }

    internal static Vector2 Project(in Matrix4x4 m, Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
