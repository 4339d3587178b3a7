/*
 * Compares FontTextMeasurer's width and line height with those of the font FontLibrary.Get returns
 * for drawing at the same size and weight.
 */
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>The UI lays texts out with the measure of what the window will draw.</summary>
public class FontTextMeasurerTests
{
    [Theory]
    [InlineData(24f, false)]
    [InlineData(12.4f, false)]
    [InlineData(12.6f, true)]
    [InlineData(6.5f, false)]
    [InlineData(3f, true)]
    [InlineData(300f, false)]
    public void Measure_IsTheSizeTheTextIsDrawnAt(float fontSize, bool bold)
    {
        using var fonts = new FontLibrary(Path.Combine(DesktopProcess.RepoRoot, "data"));
        var measurer = new FontTextMeasurer(fonts);
        const string text = "Fairy cake, two coins";
        var drawn = fonts.Get(fontSize, bold, outlined: false);

        // The expected value comes from the drawing font itself, so the test holds for whatever
        // size Get really picks; both must agree to three decimals.
        Assert.Equal(drawn.MeasureString(text).X, measurer.MeasureWidth(text, fontSize, bold), 3);
        Assert.Equal(drawn.LineHeight, measurer.LineHeight(fontSize, bold), 3);
    }
}
