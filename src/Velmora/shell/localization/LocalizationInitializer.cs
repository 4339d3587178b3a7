using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>Chooses the game's language once from the device's system language and locale; English when the table lacks the choice.</summary>
public sealed class LocalizationInitializer
{
    private readonly ILocalizationTable _table;
    private readonly ISystemLocale _locale;

    public LocalizationInitializer(ILocalizationTable table, ISystemLocale locale)
    {
        _table = table ?? throw new ArgumentNullException(nameof(table));
        _locale = locale ?? throw new ArgumentNullException(nameof(locale));
    }

    /// <summary>Sets the table's current language; the first step of the start scene.</summary>
    public void Init()
    {
        _table.CurrentLanguage = ChooseLanguage();
    }

    /// <summary>The language the device asks for, as the table names it, or "English".</summary>
    public string ChooseLanguage()
    {
        var language = _locale.SystemLanguage;
        Log.Info("Current system language is {0}", language);
        Log.Info("Country: {0}", _locale.Country);
        Log.Info("Language: {0}", _locale.LanguageCode);

        if (language == "Unknown")
        {
            if (_locale.Country == "IN" && _locale.LanguageCode == "hi")
            {
                language = "Hindi";
            }
            else if (_locale.Country == "MY" && _locale.LanguageCode == "ms")
            {
                language = "Malay";
            }
        }

        if (_locale.Country == "PH" && _locale.LanguageCode == "fil")
        {
            language = "Filipino";
        }

        if (language is "Chinese" or "ChineseSimplified")
        {
            language = "Chinese (Simplified)";
        }

        if (language == "Portuguese" && _locale.Country != "BR")
        {
            language = LocalizationTable.FallbackLanguage;
        }

        return _table.HasLanguage(language) ? language : LocalizationTable.FallbackLanguage;
    }
}
