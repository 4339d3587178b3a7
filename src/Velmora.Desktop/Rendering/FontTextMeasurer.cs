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

    // The window draws a text with the font of its size rounded to whole pixels; the measure is of that font.
    public float MeasureWidth(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) ? 0f : _fonts.Get(fontSize, bold, outlined: false).MeasureString(text).X;

    public float LineHeight(float fontSize, bool bold) =>
        _fonts.Get(fontSize, bold, outlined: false).LineHeight;
}
