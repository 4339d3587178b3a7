using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;

namespace Velmora;

/// <summary>
/// The localization table: one JSON object of key and text per language, data/localization/&lt;Language&gt;.json.
/// English is complete; a key another language lacks is given in English, and a key no table holds
/// gives the key itself and is logged once.
/// </summary>
public sealed class LocalizationTable : ILocalizationTable
{
    public const string Folder = "localization";
    public const string FallbackLanguage = "English";

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _languages = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private string _currentLanguage = FallbackLanguage;
    private HashSet<string>? _fallbackKeys;

    /// <summary>Made from the texts of each language by name; English must be among them.</summary>
    public LocalizationTable(IEnumerable<KeyValuePair<string, IReadOnlyDictionary<string, string>>> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        foreach (var (name, texts) in languages)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            if (!_languages.TryAdd(name, texts ?? throw new ArgumentException($"Language '{name}' has no texts.", nameof(languages))))
            {
                throw new ArgumentException($"Language '{name}' is given twice.", nameof(languages));
            }

            _names.Add(name);
        }

        if (!_languages.ContainsKey(FallbackLanguage))
        {
            throw new ArgumentException($"The localization table has no '{FallbackLanguage}' texts.", nameof(languages));
        }
    }

    public IReadOnlyList<string> Languages => _names;

    /// <summary>Every key of the English texts, which hold every key the game uses.</summary>
    public IReadOnlySet<string> FallbackKeys => _fallbackKeys ??= _languages[FallbackLanguage].Keys.ToHashSet(StringComparer.Ordinal);

    /// <summary>Setting a language the table does not know is logged and keeps the current one.</summary>
    public string CurrentLanguage
    {
        get => _currentLanguage;
        set
        {
            if (value is null || !_languages.ContainsKey(value))
            {
                Log.Error("The localization table has no language '{0}'; keeping '{1}'", value, _currentLanguage);
                return;
            }

            _currentLanguage = value;
        }
    }

    /// <summary>
    /// Reads every language file of data/localization; a malformed file, a text that is null and a missing
    /// English file raise <see cref="ConfigValidationException"/> naming the file and the key.
    /// </summary>
    public static LocalizationTable Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var languages = new List<KeyValuePair<string, IReadOnlyDictionary<string, string>>>();
        var errors = new List<ConfigError>();
        foreach (var file in resources.List(Folder, ".json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            Dictionary<string, string?>? texts;
            try
            {
                texts = JsonSerializer.Deserialize<Dictionary<string, string?>>(resources.ReadText(file));
            }
            catch (JsonException e)
            {
                errors.Add(new ConfigError(file, string.Empty, string.Empty, $"is not an object of key and text: {e.Message}"));
                continue;
            }

            if (texts is null)
            {
                errors.Add(new ConfigError(file, string.Empty, string.Empty, "the file holds null"));
                continue;
            }

            foreach (var (key, text) in texts.Where(t => t.Value is null))
            {
                errors.Add(new ConfigError(file, string.Empty, key, "is null"));
            }

            languages.Add(new(name, texts.Where(t => t.Value is not null).ToDictionary(t => t.Key, t => t.Value!, StringComparer.Ordinal)));
        }

        if (errors.Count == 0 && languages.All(l => l.Key != FallbackLanguage))
        {
            errors.Add(new ConfigError($"{Folder}/{FallbackLanguage}.json", string.Empty, string.Empty, "the file is missing"));
        }

        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return new LocalizationTable(languages);
    }

    public bool HasLanguage(string language) => language is not null && _languages.ContainsKey(language);

    /// <summary>Whether the language holds a text of its own for the key, without the English fallback.</summary>
    public bool HasText(string language, string key) =>
        _languages.TryGetValue(language, out var texts) && texts.ContainsKey(key);

    public bool TryGetText(string key, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return !string.IsNullOrEmpty(key)
            && (_languages[_currentLanguage].TryGetValue(key, out text) || _languages[FallbackLanguage].TryGetValue(key, out text));
    }

    public string GetText(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        if (TryGetText(key, out var text))
        {
            return text;
        }

        if (_reportedMissing.Add(key))
        {
            Log.Warning("Localization key '{0}' is missing from the table", key);
        }

        return key;
    }
}
