using System.Globalization;
using System.Reflection;

namespace Toriq.Generic;

/// <summary>Enumeration helpers.</summary>
public static class EnumExtensions
{
    /// <summary>
    /// For an enumeration marked as bit flags, every declared flag set at once (the bitwise OR of its declared
    /// values, so neither a zero member nor a composite one adds a bit); 0 for any other enumeration.
    /// </summary>
    public static int FullFlags(this Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var type = value.GetType();
        if (type.GetCustomAttribute<FlagsAttribute>() is null)
        {
            return 0;
        }

        ulong all = 0;
        foreach (var member in Enum.GetValuesAsUnderlyingType(type))
        {
            all |= member is ulong large ? large : unchecked((ulong)Convert.ToInt64(member, CultureInfo.InvariantCulture));
        }

        return unchecked((int)all);
    }

    /// <summary>
    /// Parses the text as the name of a declared member of <typeparamref name="T"/>, letter case counting;
    /// numbers and comma lists are not names. False with the default on failure.
    /// </summary>
    public static bool TryParse<T>(this T value, string? valueToParse, out T returnValue)
        where T : struct, Enum
    {
        if (valueToParse is not null && Enum.GetNames<T>().Contains(valueToParse, StringComparer.Ordinal))
        {
            returnValue = Enum.Parse<T>(valueToParse, ignoreCase: false);
            return true;
        }

        returnValue = default;
        return false;
    }
}
