/*
 * Pairs a heroine with her sprite name; the heroine has no setter, while the name can be replaced.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>The picture a heroine shows in the level-up window.</summary>
public sealed class GirlLevelSprite
{
    [JsonInclude]
    private Girls _girl;

    [JsonInclude]
    private string _sprite = string.Empty;

    public GirlLevelSprite()
    {
    }

    public GirlLevelSprite(Girls girl, string sprite)
    {
        _girl = girl;
        _sprite = sprite;
    }

    public Girls Girl => _girl;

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
