using System.Text.Json.Serialization;
using Velmora.Cafe.StoryItems;

namespace Velmora.Config;

/// <summary>The story items' icons and names.</summary>
public sealed class ConfigMagicItems : ConfigChangable
{
    [JsonInclude]
    private List<MagicItemSetting>? _settings;

    [JsonIgnore]
    public List<MagicItemSetting> Settings => _settings ??= new List<MagicItemSetting>();

    /// <summary>The item's first record, or null.</summary>
    public MagicItemSetting? GetMagicItemSettings(Items item) => Settings.FirstOrDefault(s => s.Item == item);
}
