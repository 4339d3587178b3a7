namespace Velmora.Platform.Rendering;

/// <summary>A texture a camera draws into and other elements show; the host knows it by reference.</summary>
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

    public override string ToString() => $"RenderTexture {Width}x{Height}";
}
