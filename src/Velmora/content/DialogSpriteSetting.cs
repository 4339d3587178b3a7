/*
 * Pairs a portrait kind with its sprite name; the kind has no setter, while the name can be
 * replaced.
 */
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The picture of one dialog portrait.</summary>
public sealed class DialogSpriteSetting
{
    [JsonInclude]
    private DialogSprites _type;

    [JsonInclude]
    private string _sprite = string.Empty;

    public DialogSpriteSetting()
    {
    }

    public DialogSpriteSetting(DialogSprites type, string sprite = "")
    {
        _type = type;
        _sprite = sprite;
    }

    public DialogSprites Type => _type;

    /// <summary>
    /// Left out of the JSON because the _sprite field already carries the value.
    /// </summary>
    [JsonIgnore]
    public string Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }
}
