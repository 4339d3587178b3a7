using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>A praise sticker shown when one heroine works the machine.</summary>
public sealed class Sticker
{
    [JsonInclude]
    private string _sprite = string.Empty;

    [JsonInclude]
    private Girls _girl;

    [JsonIgnore]
    public string Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    [JsonIgnore]
    public Girls Girl
    {
        get => _girl;
        set => _girl = value;
    }
}
