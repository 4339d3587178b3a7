/*
 * Draws an ordinary order by walking the recipe types in random order and picking one usable
 * recipe from each until the dish limit is reached. The picks become dishes through
 * KitchenRecipeFactory, are timed by the time provider and are wrapped by the shared order
 * factory. Nothing is carried over from one Create call to the next; only the dish limit is fixed
 * beforehand, in the constructor.
 */
using Toriq.Generic;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;
using Velmora.PlayerProgress;

namespace Velmora.Kitchen;

/// <summary>
/// The random order of an ordinary guest: at most one dish per recipe type, the types in a random order, two
/// dishes (three once the configured quest is completed), only recipes whose machines the player can use.
/// </summary>
public sealed class OrderListRecipesFactory
{
    public const int RecipesNumberBeforeTargetQuest = 2;
    public const int RecipesNumberAfterTargetQuest = 3;

    private readonly OrderListRecipesFactoryFromKitchenRecipes _factory;
    private readonly ConfigRecipes _configRecipes;
    private readonly ConfigIngredients _configIngredients;
    private readonly IAvailableMachinesProvider _availableMachinesProvider;
    private readonly IOrderTimeProvider _orderTimeProvider;
    private readonly KitchenRecipeFactory _kitchenRecipeFactory;
    private readonly IRandomSource _random;
    /// <summary>
    /// Set once from the quest's state at construction, so a quest completed later does not raise
    /// the limit of an existing instance.
    /// </summary>
    private readonly int _maxCount;

    public OrderListRecipesFactory(
        OrderListRecipesFactoryFromKitchenRecipes factory,
        ConfigRecipes configRecipes,
        ConfigIngredients configIngredients,
        IAvailableMachinesProvider availableMachinesProvider,
        IOrderTimeProvider orderTimeProvider,
        KitchenRecipeFactory kitchenRecipeFactory,
        IQuestsProgress questsProgress,
        IRandomSource random)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _configRecipes = configRecipes ?? throw new ArgumentNullException(nameof(configRecipes));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _availableMachinesProvider = availableMachinesProvider ?? throw new ArgumentNullException(nameof(availableMachinesProvider));
        _orderTimeProvider = orderTimeProvider ?? throw new ArgumentNullException(nameof(orderTimeProvider));
        _kitchenRecipeFactory = kitchenRecipeFactory ?? throw new ArgumentNullException(nameof(kitchenRecipeFactory));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        ArgumentNullException.ThrowIfNull(questsProgress);
        // Reads the quest id from _configRecipes, so it has to come after that field's null check
        // and assignment.
        _maxCount = questsProgress.IsQuestCompleted(_configRecipes.QuestIdsWhenThreeDishesEnable)
            ? RecipesNumberAfterTargetQuest
            : RecipesNumberBeforeTargetQuest;
    }

    /// <summary>A new ordinary order, or null (logged) when the catalogue has no recipes.</summary>
    public IOrder? Create()
    {
        if (_configRecipes.Recipes.Count == 0)
        {
            Log.Error("нет рецептов в конфиге рецептов");
            return null;
        }

        // Taken afresh for each order, so machines unlocked since the last one count.
        var available = _availableMachinesProvider.AvailableMachines;
        var types = RandomOrder.Of(_configRecipes.RecipeTypes, _random);
        var chosen = new List<Recipe>(_maxCount);
        foreach (var type in types)
        {
            if (chosen.Count >= _maxCount)
            {
                break;
            }

            // A recipe with an ingredient missing from the catalogue needs MachineTypes.None and
            // so drops out here, before KitchenRecipeFactory could throw over it.
            var candidates = _configRecipes.GetRecipesByRecipeType(type)
                .Where(r => RecipeMachines.AllIn(r, _configIngredients, available))
                .ToList();
            // A type without a usable recipe takes up no slot. With a limit of 2 and the types
            // drawn as X, Y, Z, where X has none, the order gets Y and Z. When the types run out
            // first, the order holds fewer dishes than the limit.
            if (candidates.Count > 0)
            {
                chosen.Add(candidates.RandomElement()!);
            }
        }

        var dishes = chosen.Select(r => (IKitchenRecipe)_kitchenRecipeFactory.Create(r)).ToList();
        // The plain sum, not multiplied by the number of dishes as in OrderFactoryByMachines.
        var limit = _orderTimeProvider.GetCookingDurationForRecipes(dishes);
        return _factory.Create(dishes, limit);
    }
}
