using System.Numerics;

namespace Velmora.Platform.Rendering;

/// <summary>A text label at its object's position, facing the screen, with its size in reference pixels (at 720 px of height).</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of the font in pixels of a 1280x720 window.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>A soft outline in this colour, for text over busy pictures; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    internal override void Draw(Camera camera, DrawList list)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }

        var view = list.ViewOf(camera);
        var screen = view.WorldToScreenPoint(Transform.Position);
        if (!view.Orthographic && screen.Z < view.NearClip)
        {
            return;
        }

        var size = FontSize * World.Screen.UiScale;
        var p = new Vector2(screen.X, screen.Y);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            SpriteId = -1,
            P0 = p,
            P1 = p,
            P2 = p,
            P3 = p,
            W0 = 1,
            W1 = 1,
            W2 = 1,
            W3 = 1,
            Color = Color,
            Text = Text,
            FontSize = size,
            Alignment = Alignment,
            Bold = Bold,
            OutlineColor = OutlineColor,
        });
    }
}
