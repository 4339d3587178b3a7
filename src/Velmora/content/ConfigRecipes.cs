using System.Text.Json.Serialization;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>The dish catalogue, one shared instance for the whole game.</summary>
public sealed class ConfigRecipes : ConfigChangable
{
    private RecipeTypes[]? _recipeTypes;

    public List<Recipe> Recipes = new();

    /// <summary>The quest after whose completion an order may hold three dishes.</summary>
    public QuestIds QuestIdsWhenThreeDishesEnable;

    /// <summary>Every course in value order (Main, Drink, Dessert), made on first read.</summary>
    [JsonIgnore]
    public RecipeTypes[] RecipeTypes =>
        _recipeTypes ??= Enum.GetValues<RecipeTypes>().Where(t => t != Config.RecipeTypes.None).OrderBy(t => (int)t).ToArray();

    /// <summary>The first record with that id, or null.</summary>
    public Recipe? GetRecipeById(RecipeId id)
    {
        foreach (var recipe in Recipes)
        {
            if (recipe.Id == id)
            {
                return recipe;
            }
        }

        return null;
    }

    /// <summary>The records of that course, in catalogue order; walks the catalogue anew at each enumeration.</summary>
    public IEnumerable<Recipe> GetRecipesByRecipeType(RecipeTypes recipeType)
    {
        foreach (var recipe in Recipes)
        {
            if (recipe.RecipeType == recipeType)
            {
                yield return recipe;
            }
        }
    }
}
