/*
 * Holds a guest target and a list of gift icons, kept in private serialized fields and read
 * through properties that the serializer skips. The check tests both and then follows references
 * into the heroine and ingredient tables, so those must be read before it runs.
 */
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The standard-guests quest's target and the gift icons.</summary>
public sealed class ConfigMisc : ConfigChangable, IContentTable
{
    [JsonInclude]
    private int _questStandardGuestsCount;

    [JsonInclude]
    private List<MagicIngredientGiftIcon> _magicIngredientGiftIcons = new();

    /// <summary>The number of awarded guests that completes the standard-guests quest.</summary>
    [JsonIgnore]
    public int QuestStandardGuestsCount
    {
        get => _questStandardGuestsCount;
        set => _questStandardGuestsCount = value;
    }

    [JsonIgnore]
    public List<MagicIngredientGiftIcon> MagicIngredientGiftIcons => _magicIngredientGiftIcons;

    void IContentTable.Check(ContentChecks check)
    {
        check.AtLeast(string.Empty, "_questStandardGuestsCount", QuestStandardGuestsCount, 1, ContentChecks.MaxAmount);
        for (var i = 0; i < MagicIngredientGiftIcons.Count; i++)
        {
            var icon = MagicIngredientGiftIcons[i];
            var record = ContentChecks.Record("_magicIngredientGiftIcons", i, icon.IngredientId);
            check.IngredientRef(record, "IngredientId", icon.IngredientId, magicOnly: true);
            check.Text(record, "Icon", icon.Icon);
        }

        var ingredients = check.Configs.Ingredients;
        // The pattern also drops ids without an ingredient record, as null does not match it.
        // Distinct leaves one error per ingredient: two heroines sharing one that has no icon give
        // a single error.
        var gifted = check.Configs.Girls.GirlSettings.Select(g => g.MagicIngredientId).Where(id => ingredients.GetIngredientById(id) is { IsMagic: true }).Distinct();
        foreach (var id in gifted.Where(id => MagicIngredientGiftIcons.All(g => g.IngredientId != id)))
        {
            check.Error("_magicIngredientGiftIcons", string.Empty, $"there is no gift icon for {id}");
        }
    }
}
