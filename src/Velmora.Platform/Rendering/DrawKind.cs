namespace Velmora.Platform.Rendering;

public enum DrawKind
{
    /// <summary>A textured quad: a sprite, a render texture, or a plain colour when it has neither.</summary>
    Sprite = 0,

    /// <summary>A line of text anchored at <see cref="DrawItem.P0"/>.</summary>
    Text = 1,
}
