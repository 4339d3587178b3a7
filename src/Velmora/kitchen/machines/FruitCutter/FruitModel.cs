using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.FruitCutter;

/// <summary>A fruit holder's model: the fruit it is to show; its controller fills in the slices that fruit has.</summary>
public sealed class FruitModel : OldBaseModel
{
    private IngredientId _ingredient;

    public FruitModel(FruitController controller)
        : base(controller)
    {
    }

    /// <summary>Raised by <see cref="SetIngredient"/> with the fruit to show.</summary>
    public event Action<IngredientId>? IngredientSet;

    public IngredientId Ingredient => _ingredient;

    /// <summary>The shown fruit's slices, left to right.</summary>
    public ISlice[] Slices { get; set; } = [];

    public void SetIngredient(IngredientId ingredient)
    {
        _ingredient = ingredient;
        IngredientSet?.Invoke(ingredient);
    }
}
