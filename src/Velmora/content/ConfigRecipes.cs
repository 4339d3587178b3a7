/*
 * Keeps the dishes in one list that both lookups scan from the start, so list order decides which
 * record wins and in what order a course's dishes come out. The check walks that list record by
 * record, resolving ingredients through the ingredient table, and then asks for each course
 * whether it has a dish free of magic ingredients. Faults are collected rather than thrown, so a
 * run goes on past the first one.
 */
using System.Text.Json.Serialization;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>The dish catalogue, one shared instance for the whole game.</summary>
public sealed class ConfigRecipes : ConfigChangable, IContentTable
{
    /// <summary>
    /// Reused by each read of RecipeTypes, so callers share one array and must not change it.
    /// </summary>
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

    void IContentTable.Check(ContentChecks check)
    {
        var ingredients = check.Configs.Ingredients;
        var seen = new Dictionary<RecipeId, int>();
        for (var i = 0; i < Recipes.Count; i++)
        {
            var recipe = Recipes[i];
            var record = ContentChecks.Record("Recipes", i, recipe.Id);
            // Only a valid id is tested for repeats, so two records left at None are not also
            // called duplicates. With one id at entries 2 and 5, the error falls on entry 5 and
            // names Recipes[2].
            if (check.Id(record, "Id", recipe.Id, RecipeId.None))
            {
                check.Unique(seen, recipe.Id, i, record, "Id", "Recipes");
            }

            check.Text(record, "LocalizationKey", recipe.LocalizationKey);
            check.Text(record, "Icon", recipe.Icon);
            check.Text(record, "RecipeTemplate", recipe.RecipeTemplate);
            check.Text(record, "DirtyDish", recipe.DirtyDish);
            // The prefix is needed because the bare name RecipeTypes means the property inside
            // this class.
            check.Id(record, "RecipeType", recipe.RecipeType, Config.RecipeTypes.None);
            check.Id(record, "EatingAnimationType", recipe.EatingAnimationType, Cafe.Guests.EatingAnimationTypes.None);
            if (recipe.IngredientsOfRecipe.Count == 0)
            {
                check.Error(record, "IngredientsOfRecipe", "the dish has no ingredients");
            }

            for (var k = 0; k < recipe.IngredientsOfRecipe.Count; k++)
            {
                check.IngredientRef(record, $"IngredientsOfRecipe[{k}]", recipe.IngredientsOfRecipe[k], magicOnly: false);
            }
        }

        check.Defined(string.Empty, "QuestIdsWhenThreeDishesEnable", QuestIdsWhenThreeDishesEnable);
        foreach (var type in RecipeTypes)
        {
            // All is true for an empty list, so the count test keeps a dish without ingredients
            // from passing as plain. An id missing from the ingredient table yields null, which
            // fails the pattern and rules its dish out too.
            var plain = GetRecipesByRecipeType(type).Any(r =>
                r.IngredientsOfRecipe.Count > 0 && r.IngredientsOfRecipe.All(id => ingredients.GetIngredientById(id) is { IsMagic: false }));
            if (!plain)
            {
                check.Error("Recipes", string.Empty, $"there is no {type} dish without magic ingredients");
            }
        }
    }
}
