namespace Velmora.Platform.Ui;

/// <summary>The tints a button or toggle multiplies its graphic with, by state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    /// <summary>White when idle, a soft shade while pressed, faded when disabled.</summary>
    public static ColorBlock Default { get; } = new(Color.White, new Color(0.82f, 0.82f, 0.82f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
