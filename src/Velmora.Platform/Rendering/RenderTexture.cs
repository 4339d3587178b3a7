namespace Velmora.Platform.Rendering;

/// <summary>
/// A picture a camera draws into and the UI or a sprite shows. The host keeps a texture of the device for it
/// from its first draw until <see cref="Release"/>, which frees that texture at the next frame's drawing.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture of {width}x{height} has no pixels.");
        }

        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once released: nothing draws into it or shows it any more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Gives the device's texture back; a camera or picture still holding this one draws nothing with it.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"RenderTexture {Width}x{Height}";
}
