namespace Velmora.Platform.Rendering;

/// <summary>A texture a camera draws into and other elements show.</summary>
public sealed class RenderTexture
{
    private static int _nextId;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture of {width}x{height} has no pixels.");
        }

        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => $"RenderTexture#{Id} {Width}x{Height}";
}
