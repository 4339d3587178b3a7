using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>One occurrence of an ingredient in a dish being cooked, with its count and cooked flag.</summary>
public sealed class IngredientAtKitchen
{
    public IngredientAtKitchen(Ingredient ingredient, int count)
    {
        Ingredient = ingredient ?? throw new ArgumentNullException(nameof(ingredient));
        Count = count;
    }

    /// <summary>The catalogue record (its id, machine and icons).</summary>
    public Ingredient Ingredient { get; }

    /// <summary>How many units the dish needs: 1 for a catalogue ingredient, the given count for an added magic one.</summary>
    public int Count { get; }

    public bool IsCooked { get; private set; }

    /// <summary>Whether the magic machine cooks it.</summary>
    public bool IsMagic => Ingredient.IsMagic;

    public void SetIsCooked() => IsCooked = true;

    public void Reset() => IsCooked = false;

    public override string ToString() => Ingredient.Id.ToString();
}
