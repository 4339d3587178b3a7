/*
 * Holds what one step of a room's upgrade costs and the sprite shown for it; JSON goes through the
 * private fields, not the properties.
 */
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The price of one room level: coins, magic ingredients, and the picture the window shows.</summary>
public sealed class UpgradeRequirementsData
{
    [JsonInclude]
    private int _requiredMoney;

    [JsonInclude]
    private List<MagicIngredient>? _magicIngredientsRequirements;

    [JsonInclude]
    private string _unlockRoomSprite = string.Empty;

    [JsonIgnore]
    public int RequiredMoney
    {
        get => _requiredMoney;
        set => _requiredMoney = value;
    }

    /// <summary>
    /// A record without the list gets an empty one on first read, kept in the field, so callers may
    /// add to it.
    /// </summary>
    [JsonIgnore]
    public List<MagicIngredient> MagicIngredients => _magicIngredientsRequirements ??= new List<MagicIngredient>();

    [JsonIgnore]
    public string UnlockRoomSprite
    {
        get => _unlockRoomSprite;
        set => _unlockRoomSprite = value;
    }
}
