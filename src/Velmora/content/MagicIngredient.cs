using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>A magic ingredient and a count: a room price, a day's tally entry, an award's gift.</summary>
public sealed class MagicIngredient
{
    [JsonInclude]
    private IngredientId _ingredientId;

    [JsonInclude]
    private int _count;

    public MagicIngredient()
    {
    }

    public MagicIngredient(IngredientId ingredientId, int count)
    {
        _ingredientId = ingredientId;
        _count = count;
    }

    [JsonIgnore]
    public IngredientId IngredientId
    {
        get => _ingredientId;
        set => _ingredientId = value;
    }

    [JsonIgnore]
    public int Count
    {
        get => _count;
        set => _count = value;
    }
}
