using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>Which machines a catalogue recipe needs.</summary>
internal static class RecipeMachines
{
    /// <summary>The machine of each ingredient, in list order; an ingredient missing from the catalogue gives <see cref="MachineTypes.None"/>, which no one can use.</summary>
    public static IEnumerable<MachineTypes> Of(Recipe recipe, ConfigIngredients ingredients) =>
        recipe.IngredientsOfRecipe.Select(id => ingredients.GetIngredientById(id)?.MachineType ?? MachineTypes.None);

    /// <summary>Whether every ingredient's machine is among <paramref name="usable"/>.</summary>
    public static bool AllIn(Recipe recipe, ConfigIngredients ingredients, ICollection<MachineTypes> usable) =>
        Of(recipe, ingredients).All(usable.Contains);
}
