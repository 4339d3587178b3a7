using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>
/// The time limit from each machine's configured duration, summed over the catalogue ingredients of the
/// dishes only, so the magic ingredients appended to a story guest's dish add no time.
/// </summary>
public sealed class OrderTimeProviderByMachine : IOrderTimeProvider
{
    private readonly ConfigAwards _configAwards;
    private readonly ConfigIngredients _configIngredients;

    public OrderTimeProviderByMachine(ConfigAwards configAwards, ConfigIngredients configIngredients)
    {
        _configAwards = configAwards ?? throw new ArgumentNullException(nameof(configAwards));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
    }

    public float GetCookingDurationForRecipes(IEnumerable<IKitchenRecipe> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        var sum = 0f;
        foreach (var recipe in recipes)
        {
            foreach (var id in recipe.Recipe.IngredientsOfRecipe)
            {
                if (_configIngredients.GetIngredientById(id) is { } ingredient)
                {
                    sum += _configAwards.GetMachineCookingDurationValue(ingredient.MachineType);
                }
            }
        }

        return sum;
    }
}
