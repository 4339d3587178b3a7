/*
 * Builds a story order in three steps: it widens the usable machines by the required ones, draws a
 * first recipe that covers the required machines, then draws one recipe for each further type that
 * FurtherTypes gives. The chosen recipes become dishes through KitchenRecipeFactory, and the
 * shared order factory wraps them with the time limit. Create returns null after logging when the
 * catalogue is empty, the machine list is unusable or no first recipe fits; a further type without
 * a fitting recipe only makes the order shorter.
 */
using Toriq.Generic;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;

namespace Velmora.Kitchen;

/// <summary>
/// A story guest's order: a first dish that uses every required machine (required machines count as usable
/// even when locked), carrying the magic ingredients, then dishes of the other recipe types; its time limit
/// is the dishes' limit times their number.
/// </summary>
public sealed class OrderFactoryByMachines : OrderForSpecificMachineFactory
{
    private readonly OrderListRecipesFactoryFromKitchenRecipes _factory;
    private readonly ConfigRecipes _configRecipes;
    private readonly ConfigIngredients _configIngredients;
    private readonly IAvailableMachinesProvider _availableMachinesProvider;
    private readonly IOrderTimeProvider _orderTimeProvider;
    private readonly KitchenRecipeFactory _kitchenRecipeFactory;
    private readonly IRandomSource _random;

    public OrderFactoryByMachines(
        OrderListRecipesFactoryFromKitchenRecipes factory,
        ConfigRecipes configRecipes,
        ConfigIngredients configIngredients,
        IAvailableMachinesProvider availableMachinesProvider,
        IOrderTimeProvider orderTimeProvider,
        KitchenRecipeFactory kitchenRecipeFactory,
        IRandomSource random)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _configRecipes = configRecipes ?? throw new ArgumentNullException(nameof(configRecipes));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _availableMachinesProvider = availableMachinesProvider ?? throw new ArgumentNullException(nameof(availableMachinesProvider));
        _orderTimeProvider = orderTimeProvider ?? throw new ArgumentNullException(nameof(orderTimeProvider));
        _kitchenRecipeFactory = kitchenRecipeFactory ?? throw new ArgumentNullException(nameof(kitchenRecipeFactory));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public override IOrder? Create(IReadOnlyList<MachineTypes> machines, IReadOnlyList<IngredientAtKitchen>? magicIngredients)
    {
        if (_configRecipes.Recipes.Count == 0)
        {
            Log.Error("нет рецептов в конфиге рецептов");
            return null;
        }

        // None must be refused because it would be added to the allowed list below. RecipeMachines
        // gives None for an ingredient missing from the catalogue, so such recipes would then pass
        // the filter and KitchenRecipeFactory would throw.
        if (machines is null || machines.Count == 0 || machines.Contains(MachineTypes.None))
        {
            Log.Error("You are trying to create order with None specifyed machine recipe!");
            return null;
        }

        var hasMagic = magicIngredients is { Count: > 0 };
        // A copy, so that adding the required machines leaves the provider's own collection
        // unchanged. The widened list also filters the further dishes, so these may use a locked
        // required machine too.
        var allowed = _availableMachinesProvider.AvailableMachines.ToList();
        foreach (var machine in machines)
        {
            if (!allowed.Contains(machine))
            {
                allowed.Add(machine);
            }
        }

        // Both tests are needed: AllIn keeps out recipes with a machine beyond the allowed ones,
        // UsesEvery keeps out those that leave a required machine idle.
        var firstCandidates = _configRecipes.Recipes
            .Where(r => RecipeMachines.AllIn(r, _configIngredients, allowed) && UsesEvery(r, machines))
            .ToList();
        if (firstCandidates.Count == 0)
        {
            Log.Info("Cannot find recipe with specifyed machines");
            return null;
        }

        var first = firstCandidates.RandomElement()!;
        var chosen = new List<Recipe> { first };
        foreach (var type in FurtherTypes(first.RecipeType, hasMagic))
        {
            // Without magic ingredients FurtherTypes returns the first dish's type as well, and
            // this skip keeps the order to one dish per type.
            if (type == first.RecipeType)
            {
                continue;
            }

            var candidates = _configRecipes.GetRecipesByRecipeType(type)
                .Where(r => RecipeMachines.AllIn(r, _configIngredients, allowed))
                .ToList();
            if (candidates.Count > 0)
            {
                chosen.Add(candidates.RandomElement()!);
            }
        }

        var dishes = new List<IKitchenRecipe>(chosen.Count);
        for (var i = 0; i < chosen.Count; i++)
        {
            dishes.Add(i == 0 && hasMagic ? _kitchenRecipeFactory.Create(chosen[i], magicIngredients!) : _kitchenRecipeFactory.Create(chosen[i]));
        }

        // The provider already sums over the dishes, and the sum is multiplied again by their
        // number: three dishes that sum to 40 seconds get 120. Ordinary and tutorial orders use
        // the plain sum.
        var limit = _orderTimeProvider.GetCookingDurationForRecipes(dishes) * dishes.Count;
        return _factory.Create(dishes, limit);
    }

    // The distinct required machines among the recipe's machines must number as many as the entries given,
    // so a list naming one machine twice finds no recipe.
    private bool UsesEvery(Recipe recipe, IReadOnlyList<MachineTypes> machines)
    {
        // With machines A and B required, a recipe using A, A, B and C has the distinct machines
        // A, B and C; two of them are required, which equals the list's count, so it passes.
        var used = RecipeMachines.Of(recipe, _configIngredients).Distinct().Count(machines.Contains);
        return used == machines.Count;
    }

    private IEnumerable<RecipeTypes> FurtherTypes(RecipeTypes firstType, bool hasMagic)
    {
        var inPlay = _configRecipes.RecipeTypes;
        if (!hasMagic)
        {
            return inPlay;
        }

        // With magic ingredients the order is one dish shorter than the number of types: of four
        // types, three remain after the first, and two are taken, giving at most three dishes. The
        // cut comes before the candidates are checked, so a type that yields no recipe is not
        // replaced by another. Math.Max keeps the count at zero when fewer than two types are in
        // play.
        return RandomOrder.Of(inPlay.Where(t => t != firstType), _random).Take(Math.Max(0, inPlay.Length - 2));
    }
}
