using System.Text.Json.Serialization;
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Config;

/// <summary>One story character: its icon and the template of its scene view.</summary>
public sealed class CharacterSetting
{
    [JsonInclude]
    private Characters _character;

    [JsonInclude]
    private string _characterIcon = string.Empty;

    /// <summary>The name of the template of the character's view in the hall.</summary>
    public string CharacterViewTemplate = string.Empty;

    [JsonIgnore]
    public Characters Character
    {
        get => _character;
        set => _character = value;
    }

    [JsonIgnore]
    public string CharacterIcon
    {
        get => _characterIcon;
        set => _characterIcon = value;
    }
}
