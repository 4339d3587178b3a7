using System.Text.Json.Serialization;
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Config;

/// <summary>The story characters' icons and view templates.</summary>
public sealed class ConfigCharacters : ConfigChangable
{
    [JsonInclude]
    private List<CharacterSetting>? _settings;

    [JsonIgnore]
    public List<CharacterSetting> Settings => _settings ??= new List<CharacterSetting>();

    /// <summary>The character's first record, or null.</summary>
    public CharacterSetting? GetCharacterSetting(Characters character) => Settings.FirstOrDefault(s => s.Character == character);
}
