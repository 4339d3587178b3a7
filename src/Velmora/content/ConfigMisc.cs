using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The standard-guests quest's target and the gift icons.</summary>
public sealed class ConfigMisc : ConfigChangable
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
}
