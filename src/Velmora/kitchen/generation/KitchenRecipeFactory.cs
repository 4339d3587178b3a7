/*
 * Turns a catalogue recipe into the dish that an order carries. Every public overload ends in the
 * last Create: a recipe id is first resolved through RequireRecipe, and a call without extras
 * passes an empty array. The order factories call it after they have picked their recipes. An
 * unknown recipe id or ingredient id ends in KeyNotFoundException, so a dish is never returned
 * with an ingredient silently left out.
 */
using System.Globalization;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>Makes the dishes of orders: one uncooked ingredient of count 1 per entry of the catalogue recipe, extra ingredients appended.</summary>
public sealed class KitchenRecipeFactory
{
    private readonly ConfigRecipes _configRecipes;
    private readonly ConfigIngredients _configIngredients;

    public KitchenRecipeFactory(ConfigRecipes configRecipes, ConfigIngredients configIngredients)
    {
        _configRecipes = configRecipes ?? throw new ArgumentNullException(nameof(configRecipes));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
    }

    public KitchenRecipe Create(RecipeId recipeId) => Create(RequireRecipe(recipeId));

    public KitchenRecipe Create(Recipe recipe) => Create(recipe, Array.Empty<IngredientAtKitchen>());

    public KitchenRecipe Create(RecipeId recipeId, IEnumerable<IngredientAtKitchen> extra) => Create(RequireRecipe(recipeId), extra);

    /// <summary>The dish with <paramref name="extra"/> appended after the catalogue ingredients (the same objects, not copies).</summary>
    public KitchenRecipe Create(Recipe recipe, IEnumerable<IngredientAtKitchen> extra)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(extra);
        var ingredients = new List<IngredientAtKitchen>(recipe.IngredientsOfRecipe.Count);
        foreach (var id in recipe.IngredientsOfRecipe)
        {
            // RecipeMachines maps a missing ingredient to MachineTypes.None instead of throwing,
            // which lets the random factories filter such recipes out beforehand. The tutorial's
            // factory does not filter, so there the gap surfaces here.
            var ingredient = _configIngredients.GetIngredientById(id)
                ?? throw new KeyNotFoundException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Recipe {0} lists ingredient {1}, which is not in the ingredient catalogue (ConfigIngredients).",
                    recipe.Id,
                    id));
            // An id listed twice gives two separate entries of count 1, not one entry of count 2.
            ingredients.Add(new IngredientAtKitchen(ingredient, 1));
        }

        ingredients.AddRange(extra);
        return new KitchenRecipe(recipe, ingredients);
    }

    private Recipe RequireRecipe(RecipeId recipeId) =>
        _configRecipes.GetRecipeById(recipeId)
        ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "There is no recipe {0} in the recipe catalogue (ConfigRecipes).", recipeId));
}
