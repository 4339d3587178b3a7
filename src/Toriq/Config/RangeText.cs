/*
 * Cuts a range text into one or two number strings, which Range.Parse and FloatRange.Parse then
 * convert and order.
 */
namespace Toriq.Config;

/// <summary>The pieces of a range text: "(1;5)", "1;5", "1-5" or a single "3".</summary>
internal static class RangeText
{
    public static string[] Split(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var text = str.Trim('(', ')');
        // A ';' wins over '-', so "(-5;3)" gives "-5" and "3", whereas "-5" alone splits into ""
        // and "5".
        var pieces = text.Contains(';', StringComparison.Ordinal) ? text.Split(';') : text.Split('-');
        if (pieces.Length is < 1 or > 2)
        {
            throw new FormatException($"'{str}' is not a range: expected one value or two separated by ';' or '-'.");
        }

        return pieces;
    }
}
