/*
 * Serves a story item's icon and name key by a linear search of one list, and adds an error for
 * each record with a bad id or blank text and for each item without a record.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.StoryItems;

namespace Velmora.Config;

/// <summary>The story items' icons and names.</summary>
public sealed class ConfigMagicItems : ConfigChangable, IContentTable
{
    [JsonInclude]
    private List<MagicItemSetting>? _settings;

    /// <summary>
    /// A null list is replaced on first read and kept, so records added through this property stay
    /// in the table.
    /// </summary>
    [JsonIgnore]
    public List<MagicItemSetting> Settings => _settings ??= new List<MagicItemSetting>();

    /// <summary>The item's first record, or null.</summary>
    public MagicItemSetting? GetMagicItemSettings(Items item) => Settings.FirstOrDefault(s => s.Item == item);

    void IContentTable.Check(ContentChecks check)
    {
        var settings = Settings;
        for (var i = 0; i < settings.Count; i++)
        {
            var item = settings[i];
            var record = ContentChecks.Record("_settings", i, item.Item);
            check.Id(record, "_item", item.Item, Items.None);
            check.Text(record, "_itemIcon", item.ItemIcon);
            check.Text(record, "_localizationKey", item.LocalizationKey);
        }

        // All is true on an empty list, so an empty table gives one error per item except None.
        foreach (var item in ContentChecks.AllBut(Items.None).Where(it => settings.All(s => s.Item != it)))
        {
            check.Error("_settings", string.Empty, $"there is no record for story item {item}");
        }
    }
}
