/*
 * Turns a .NET culture into the names and codes that LocalizationInitializer compares. Each
 * property calls the culture source again, so a changed culture shows on the next read. Cultures
 * that cannot be resolved give "Unknown" or an empty string instead of an exception.
 */
using System.Globalization;

namespace Velmora;

/// <summary>
/// The language settings of a desktop: the user interface culture of the process. The system language
/// is the culture's English language name; Chinese is told apart by its script, as phones report it.
/// </summary>
public sealed class DesktopSystemLocale : ISystemLocale
{
    /// <summary>
    /// LocalizationInitializer compares against this exact text before trying its country and
    /// language rules, so the two must stay equal.
    /// </summary>
    public const string Unknown = "Unknown";

    private readonly Func<CultureInfo> _culture;

    /// <summary>Reads <see cref="CultureInfo.CurrentUICulture"/> unless another source is given.</summary>
    public DesktopSystemLocale(Func<CultureInfo>? culture = null)
    {
        _culture = culture ?? (() => CultureInfo.CurrentUICulture);
    }

    public string SystemLanguage
    {
        get
        {
            var culture = _culture();
            var code = culture.TwoLetterISOLanguageName;
            if (culture.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(code) || code == "iv")
            {
                return Unknown;
            }

            if (code == "zh")
            {
                return ChineseScript(culture.Name);
            }

            // The bare language code drops the region: "pt-BR" is looked up as "pt" and gives
            // "Portuguese". A name with a bracketed qualifier counts as Unknown.
            try
            {
                var name = CultureInfo.GetCultureInfo(code).EnglishName;
                return string.IsNullOrEmpty(name) || name.Contains('(', StringComparison.Ordinal) ? Unknown : name;
            }
            catch (CultureNotFoundException)
            {
                return Unknown;
            }
        }
    }

    public string Country
    {
        get
        {
            var culture = _culture();
            // A neutral culture such as "pt" names no region, while "pt-BR" gives "BR".
            if (culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture))
            {
                return string.Empty;
            }

            try
            {
                return new RegionInfo(culture.Name).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                return string.Empty;
            }
        }
    }

    /// <summary>
    /// Languages without a two-letter code give three letters, such as "fil", which
    /// LocalizationInitializer relies on for Filipino.
    /// </summary>
    public string LanguageCode
    {
        get
        {
            var culture = _culture();
            return culture.Equals(CultureInfo.InvariantCulture) ? string.Empty : culture.TwoLetterISOLanguageName;
        }
    }

    /// <summary>
    /// Traditional is tested first: "zh-TW" gives "ChineseTraditional", "zh-CN" gives
    /// "ChineseSimplified", and a plain "zh" gives "Chinese".
    /// </summary>
    private static string ChineseScript(string name)
    {
        if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
        {
            return "ChineseTraditional";
        }

        return name.Contains("Hans", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase)
            ? "ChineseSimplified"
            : "Chinese";
    }
}
