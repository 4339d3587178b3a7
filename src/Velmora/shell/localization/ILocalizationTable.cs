using System.Diagnostics.CodeAnalysis;
using Toriq.BuildUtils;

namespace Velmora;

/// <summary>The game's texts by key for the current language, the languages the table knows and the current one.</summary>
public interface ILocalizationTable : ILocalizedTextSource
{
    /// <summary>The language names the table knows, such as "English" and "Russian".</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>The language texts are given in; "English" until the start-up choice sets another.</summary>
    string CurrentLanguage { get; set; }

    /// <summary>Whether the table knows a language of exactly this name.</summary>
    bool HasLanguage(string language);

    /// <summary>The key's text in the current language, else in English; false, with nothing logged, when neither holds the key.</summary>
    bool TryGetText(string key, [NotNullWhen(true)] out string? text);
}
