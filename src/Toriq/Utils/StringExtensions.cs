namespace Toriq.Utils;

/// <summary>Null-tolerant tests and one-shot prefix and suffix trims of texts.</summary>
public static class StringExtensions
{
    /// <summary>True when the text is absent or empty.</summary>
    public static bool IsEmpty(this string? str) => string.IsNullOrEmpty(str);

    public static bool IsNotEmpty(this string? str) => !string.IsNullOrEmpty(str);

    /// <summary>True when the text is absent, empty or white space only.</summary>
    public static bool IsBlank(this string? str) => string.IsNullOrWhiteSpace(str);

    public static bool IsNotBlank(this string? str) => !string.IsNullOrWhiteSpace(str);

    /// <summary>The text without one leading <paramref name="prefix"/>; unchanged when it does not start with it.</summary>
    public static string? TrimStart(this string? str, string prefix, StringComparison comparison)
    {
        if (string.IsNullOrEmpty(str) || string.IsNullOrEmpty(prefix) || !str.StartsWith(prefix, comparison))
        {
            return str;
        }

        return str.Substring(prefix.Length);
    }

    /// <summary>The text without one trailing <paramref name="suffix"/>; unchanged when it does not end with it.</summary>
    public static string? TrimEnd(this string? str, string suffix, StringComparison comparison)
    {
        if (string.IsNullOrEmpty(str) || string.IsNullOrEmpty(suffix) || !str.EndsWith(suffix, comparison))
        {
            return str;
        }

        return str.Substring(0, str.Length - suffix.Length);
    }

    /// <summary>True when <paramref name="b"/> occurs in <paramref name="a"/>, character codes compared ignoring case.</summary>
    public static bool ContainsIgnoreCase(this string a, string b) => a.Contains(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>True when both texts are equal under the invariant rules, ignoring case.</summary>
    public static bool EqualsIgnoreCase(this string? a, string? b) => string.Equals(a, b, StringComparison.InvariantCultureIgnoreCase);
}
