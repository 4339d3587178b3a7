using Velmora.Cafe.Guests;

namespace Velmora.Cafe.Tables;

/// <summary>Where a dish stands in a table setting, by how it is eaten.</summary>
public static class RecipeTableExtensions
{
    /// <summary>The table placement of a dish eaten with <paramref name="recipeType"/>; an unknown value raises.</summary>
    public static TablePlacementTypes ToTablePlacementType(this EatingAnimationTypes recipeType) => recipeType switch
    {
        EatingAnimationTypes.None => TablePlacementTypes.None,
        EatingAnimationTypes.Fork or EatingAnimationTypes.Spoon or EatingAnimationTypes.Desert => TablePlacementTypes.MainDish,
        EatingAnimationTypes.DrinkMilkshake => TablePlacementTypes.DrinkMilkshake,
        EatingAnimationTypes.DrinkJuice => TablePlacementTypes.DrinkJuice,
        EatingAnimationTypes.DrinkCoffee => TablePlacementTypes.DrinkCoffee,
        _ => throw new ArgumentOutOfRangeException(nameof(recipeType), recipeType, null),
    };
}
