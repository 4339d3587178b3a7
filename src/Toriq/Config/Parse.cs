using System.Globalization;

namespace Toriq.Config;

/// <summary>
/// Number and enumeration parsing of configuration texts. Numbers are read with the invariant
/// culture whatever the device's locale; the decimal forms take ',' as well as '.' as the decimal
/// point, so '1.5' and '1,5' read the same everywhere.
/// </summary>
public static class Parse
{
    /// <summary>An integer: optional white space around, an optional sign, decimal digits, within 32 bits.</summary>
    public static int ToInt(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool TryToInt(string? s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal number, ',' read as the decimal point; white space, sign, point and exponent allowed, no thousands separators.</summary>
    public static float ToFloat(string s) => float.Parse(Tolerant(s), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool TryToFloat(string? s, out float value) =>
        float.TryParse(s is null ? null : Tolerant(s), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>The double-precision form of <see cref="ToFloat"/>.</summary>
    public static double ToDouble(string s) => double.Parse(Tolerant(s), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool TryToDouble(string? s, out double value) =>
        double.TryParse(s is null ? null : Tolerant(s), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>The member of <typeparamref name="T"/> by name, ignoring letter case; numeric text gives that value.</summary>
    public static T ToEnum<T>(string s) where T : struct, Enum => Enum.Parse<T>(s, ignoreCase: true);

    /// <summary>The member of <typeparamref name="T"/> with the parsed integer value, defined or not.</summary>
    public static T ToEnumFromInt<T>(string s) where T : struct, Enum => (T)Enum.ToObject(typeof(T), ToInt(s));

    private static string Tolerant(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return s.Replace(',', '.');
    }
}
