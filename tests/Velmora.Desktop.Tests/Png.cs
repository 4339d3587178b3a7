using SkiaSharp;
using Velmora.Platform;

namespace Velmora.Desktop.Tests;

/// <summary>A screenshot read back for its pixels.</summary>
internal sealed class Png : IDisposable
{
    private readonly SKBitmap _bitmap;

    public Png(string path)
    {
        _bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"'{path}' is not a PNG.");
    }

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>The colour at a window point (pixels from the top-left).</summary>
    public Color At(float x, float y)
    {
        var c = _bitmap.GetPixel((int)x, (int)y);
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }

    public static bool Near(Color a, Color b, float tolerance = 0.06f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    /// <summary>The raw pixels, for comparing two pictures exactly.</summary>
    public byte[] Pixels() => _bitmap.GetPixelSpan().ToArray();

    public void Dispose() => _bitmap.Dispose();
}
