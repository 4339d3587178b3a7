using System.Numerics;

namespace Velmora.Platform.Hosting;

/// <summary>The drawing surface: the window's client area in pixels (origin bottom-left, y up).</summary>
public sealed class Screen
{
    /// <summary>Height the UI and the art are authored for; everything scales with the window's height against it.</summary>
    public const float ReferenceHeight = 720f;

    public const float ReferenceWidth = 1280f;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Dots per inch of the display; 96 on a desktop unless the host knows better.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The area free of notches and bars: the whole client area on a desktop.</summary>
    public RectF SafeArea => new(0, 0, Width, Height);

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>Pixels per reference pixel: the window's height against 720.</summary>
    public float UiScale => Height / ReferenceHeight;

    public Vector2 Size => new(Width, Height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
