using Velmora.Platform.Ui;

namespace Velmora.Desktop.Rendering;

/// <summary>Measures texts with the fonts the window draws them with, so UI layout and drawing agree.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;

    public FontTextMeasurer(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public float MeasureWidth(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) ? 0f : _fonts.Get(fontSize, bold, outlined: false).MeasureString(text).X * Scale(fontSize);

    public float LineHeight(float fontSize, bool bold) =>
        _fonts.Get(fontSize, bold, outlined: false).LineHeight * Scale(fontSize);

    // Fonts come in whole pixel sizes; scale the measure back to the size asked for.
    private static float Scale(float fontSize)
    {
        var pixels = Math.Clamp(MathF.Round(fontSize), 6f, 200f);
        return fontSize / pixels;
    }
}
