using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The story characters' icons and view templates.</summary>
public sealed class ConfigCharacters : ConfigChangable
{
    [JsonInclude]
    private List<CharacterSetting>? _settings;

    [JsonIgnore]
    public List<CharacterSetting> Settings => _settings ??= new List<CharacterSetting>();
}
