using System.Globalization;
using System.Text;
using Velmora.Platform.Logging;

namespace Toriq.Utils;

/// <summary>
/// Fills the placeholders of a text that comes from outside the code (a translation, a content
/// record): placeholders with a value are filled, the others stay as written, and nothing raises.
/// A text that does not fit its values is reported once as a warning naming its key.
/// </summary>
public static class TolerantFormat
{
    public const string MismatchWarning = "Text of key '{0}' does not fit its {1} value(s): \"{2}\"";

    /// <summary>The text with every placeholder that has a value filled in (invariant culture); never raises.</summary>
    public static string Format(string key, string? format, params object?[]? args)
    {
        if (string.IsNullOrEmpty(format))
        {
            return string.Empty;
        }

        args ??= [];
        var result = new StringBuilder(format.Length + 16);
        var fits = true;
        var i = 0;
        while (i < format.Length)
        {
            var c = format[i];
            if (c == '{' && i + 1 < format.Length && format[i + 1] == '{')
            {
                result.Append('{');
                i += 2;
                continue;
            }

            if (c == '}' && i + 1 < format.Length && format[i + 1] == '}')
            {
                result.Append('}');
                i += 2;
                continue;
            }

            if (c == '}')
            {
                fits = false;
                result.Append(c);
                i++;
                continue;
            }

            if (c != '{')
            {
                result.Append(c);
                i++;
                continue;
            }

            var close = format.IndexOf('}', i + 1);
            var nextOpen = format.IndexOf('{', i + 1);
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                // A stray brace: it stays as text, and the placeholders after it are still filled.
                fits = false;
                result.Append(c);
                i++;
                continue;
            }

            var placeholder = format.Substring(i, close - i + 1);
            if (TryFill(placeholder, args, out var filled))
            {
                result.Append(filled);
            }
            else
            {
                fits = false;
                result.Append(placeholder);
            }

            i = close + 1;
        }

        if (!fits)
        {
            Log.Warning(MismatchWarning, key, args.Length, format);
        }

        return result.ToString();
    }

    private static bool TryFill(string placeholder, object?[] args, out string filled)
    {
        filled = string.Empty;
        var body = placeholder.Substring(1, placeholder.Length - 2);
        var end = 0;
        while (end < body.Length && char.IsAsciiDigit(body[end]))
        {
            end++;
        }

        if (end == 0 || !int.TryParse(body.AsSpan(0, end), NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= args.Length)
        {
            return false;
        }

        try
        {
            filled = string.Format(CultureInfo.InvariantCulture, "{0" + body.Substring(end) + "}", args[index]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
