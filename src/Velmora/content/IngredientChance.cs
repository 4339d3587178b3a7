using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>One magic-ingredient entry of an award's chances: the ingredient and its integer weight.</summary>
public sealed class IngredientChance : BaseChangable
{
    [JsonInclude]
    private IngredientId _ingredientId;

    [JsonInclude]
    private int _chance;

    public IngredientChance()
    {
    }

    /// <summary>An entry made while editing; it is marked edited.</summary>
    public IngredientChance(IngredientId ingredientId)
    {
        _ingredientId = ingredientId;
        SetChanged();
    }

    public IngredientId IngredientId => _ingredientId;

    [JsonIgnore]
    public int Chance
    {
        get => _chance;
        set
        {
            if (_chance == value)
            {
                return;
            }

            _chance = value;
            SetChanged();
        }
    }
}
