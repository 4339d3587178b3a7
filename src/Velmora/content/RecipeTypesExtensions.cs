using Velmora.Cafe.Guests;

namespace Velmora.Config;

/// <summary>The animation state and trigger a guest plays to eat a dish.</summary>
public static class RecipeTypesExtensions
{
    /// <summary>The animator state of eating; null for None; an unknown value raises.</summary>
    public static string? ToEatingAnimationStateName(this EatingAnimationTypes recipeType) => recipeType switch
    {
        EatingAnimationTypes.None => null,
        EatingAnimationTypes.Fork or EatingAnimationTypes.Spoon => "Eat_spoon",
        EatingAnimationTypes.DrinkMilkshake => "Drink_milkshake",
        EatingAnimationTypes.DrinkJuice => "Drink_juice",
        EatingAnimationTypes.DrinkCoffee => "Drink_coffee",
        EatingAnimationTypes.Desert => "Eat_desert",
        _ => throw new ArgumentOutOfRangeException(nameof(recipeType), recipeType, null),
    };

    /// <summary>The animator trigger of eating; null for None; an unknown value raises.</summary>
    public static string? ToEatingAnimationTrigger(this EatingAnimationTypes recipeType) => recipeType switch
    {
        EatingAnimationTypes.None => null,
        EatingAnimationTypes.Fork or EatingAnimationTypes.Spoon => "EatSpoon",
        EatingAnimationTypes.DrinkMilkshake => "DrinkMilkshake",
        EatingAnimationTypes.DrinkJuice => "DrinkJuice",
        EatingAnimationTypes.DrinkCoffee => "DrinkCoffee",
        EatingAnimationTypes.Desert => "EatDesert",
        _ => throw new ArgumentOutOfRangeException(nameof(recipeType), recipeType, null),
    };
}
