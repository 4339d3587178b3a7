namespace Velmora;

/// <summary>The device's language settings, asked afresh on each read.</summary>
public interface ISystemLocale
{
    /// <summary>The platform's system language by name ("English", "Portuguese", "ChineseSimplified", "Unknown", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>The device locale's country code ("BR", "IN"), empty when it names none.</summary>
    string Country { get; }

    /// <summary>The device locale's language code ("pt", "hi", "fil").</summary>
    string LanguageCode { get; }
}
