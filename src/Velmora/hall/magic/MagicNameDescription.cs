/*
 * Pairs a heroine with a text key in private fields that the JSON serializer can fill, while
 * callers only read them.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>The localization key of one heroine's magic name.</summary>
public sealed class MagicNameDescription
{
    /// <summary>
    /// Without JsonInclude the serializer would skip this private field.
    /// </summary>
    [JsonInclude]
    private Girls _girl;

    [JsonInclude]
    private string _magicNameLocKey = string.Empty;

    public MagicNameDescription()
    {
    }

    public MagicNameDescription(Girls girl)
    {
        _girl = girl;
    }

    public Girls Girl => _girl;

    public string MagicNameLocKey => _magicNameLocKey;
}
