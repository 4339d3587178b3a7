using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Toriq.Utils;

/// <summary>Development checks; calls are compiled only into debug builds.</summary>
public static class Assert
{
    /// <summary>Raises "ASSERT : message (at file:line)" when <paramref name="condition"/> does not hold.</summary>
    [Conditional("DEBUG")]
    public static void Is(
        bool condition,
        string? message = null,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0)
    {
        if (condition)
        {
            return;
        }

        var text = "ASSERT";
        if (!string.IsNullOrEmpty(message))
        {
            text += " : " + message;
        }

        throw new InvalidOperationException(text + " (at " + file + ":" + line.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    }
}
