using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>One star level of a served order: its band of the time limit, coin multiplier, icon and magic-ingredient chances.</summary>
public sealed class CookingLevelAward
{
    /// <summary>The width of the level's band, in percent of the order's time limit.</summary>
    public float DurationCookingPercentage;

    public float MoneyMultiplier = 1f;

    public string Icon = string.Empty;

    [JsonInclude]
    private IngredientChancesSetting? _ingredientChancesSetting;

    /// <summary>The level's chances; an empty setting is made on first read when none is set.</summary>
    [JsonIgnore]
    public IngredientChancesSetting IngredientChancesSetting => _ingredientChancesSetting ??= new IngredientChancesSetting();
}
