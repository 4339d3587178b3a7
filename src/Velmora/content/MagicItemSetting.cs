/*
 * Pairs a story item with the sprite name and text key that present it. JSON goes through the
 * private fields while the properties over them are ignored, so each value is written once; text
 * left out stays empty.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.StoryItems;

namespace Velmora.Config;

/// <summary>The icon and name of one story item.</summary>
public sealed class MagicItemSetting
{
    [JsonInclude]
    private Items _item;

    [JsonInclude]
    private string _itemIcon = string.Empty;

    [JsonInclude]
    private string _localizationKey = string.Empty;

    [JsonIgnore]
    public Items Item
    {
        get => _item;
        set => _item = value;
    }

    [JsonIgnore]
    public string ItemIcon
    {
        get => _itemIcon;
        set => _itemIcon = value;
    }

    [JsonIgnore]
    public string LocalizationKey
    {
        get => _localizationKey;
        set => _localizationKey = value;
    }
}
