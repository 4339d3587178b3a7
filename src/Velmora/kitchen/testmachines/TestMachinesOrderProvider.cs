using Velmora.Config;
using Velmora.Platform.Logging;

namespace Velmora.Kitchen;

/// <summary>Turns the ingredient picked in the machine test scene into an order of one dish made of that ingredient alone.</summary>
public sealed class TestMachinesOrderProvider
{
    /// <summary>The time limit of a test order, in seconds (before the costume bonus).</summary>
    public const float DurationMax = 10f;

    private readonly ConfigIngredients _configIngredients;
    private readonly TestMachinesOrderFactory _orderFactory;

    public TestMachinesOrderProvider(ConfigIngredients configIngredients, TestMachinesOrderFactory orderFactory)
    {
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _orderFactory = orderFactory ?? throw new ArgumentNullException(nameof(orderFactory));
    }

    /// <summary>The order for <paramref name="ingredientId"/>; null (logged) for an id the catalogue lacks.</summary>
    public IOrder? GetOrder(IngredientId ingredientId)
    {
        var ingredient = _configIngredients.GetIngredientById(ingredientId);
        if (ingredient is null)
        {
            Log.Error("There is no ingredient {0} in the catalogue to try", ingredientId);
            return null;
        }

        var recipe = new Recipe(RecipeId.None) { Icon = ingredient.Icon };
        recipe.IngredientsOfRecipe.Clear();
        recipe.IngredientsOfRecipe.Add(IngredientId.None);
        var dish = new KitchenRecipe(recipe, new[] { new IngredientAtKitchen(ingredient, 1) });
        return _orderFactory.Create(new IKitchenRecipe[] { dish }, DurationMax);
    }
}
