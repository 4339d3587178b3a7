namespace Velmora.Platform.Ui;

/// <summary>
/// A font-free measurer for headless runs: a rounded sans-serif's typical advance per kind of
/// character, so wrapping behaves plausibly and repeatably without a font file.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>How much wider bold text runs than regular.</summary>
    public const float BoldFactor = 1.06f;

    /// <summary>Line height against the font size.</summary>
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        var em = 0f;
        foreach (var c in text)
        {
            em += Advance(c);
        }

        return em * fontSize * (bold ? BoldFactor : 1f);
    }

    public float LineHeight(float fontSize, bool bold) => fontSize * LineSpacing;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.28f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' or 'I' => 0.26f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.36f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.86f,
        >= 'A' and <= 'Z' => 0.66f,
        >= '0' and <= '9' => 0.56f,
        _ when char.IsUpper(c) => 0.66f,
        _ => 0.54f,
    };
}
