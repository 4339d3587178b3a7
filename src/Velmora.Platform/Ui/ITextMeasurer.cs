namespace Velmora.Platform.Ui;

/// <summary>
/// Measures text the way the host's font draws it, so labels wrap and lay out as they will look.
/// Sizes are font heights in any pixel unit; results come back in the same unit.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of <paramref name="text"/> (no line breaks) at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>The distance from one line to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize, bool bold);
}
