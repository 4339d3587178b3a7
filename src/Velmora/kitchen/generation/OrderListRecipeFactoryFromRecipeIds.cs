/*
 * Makes one dish per given id and passes the dishes to the shared order factory with the plain sum
 * of their cooking times. Machines are not checked, so a recipe may need one that is still locked,
 * and an unknown id throws from KitchenRecipeFactory.
 */
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>The tutorial's order of given recipes.</summary>
public sealed class OrderListRecipeFactoryFromRecipeIds : OrderFactoryFromRecipeIds
{
    private readonly OrderListRecipesFactoryFromKitchenRecipes _orderFactory;
    private readonly IOrderTimeProvider _orderTimeProvider;
    private readonly KitchenRecipeFactory _kitchenRecipeFactory;

    public OrderListRecipeFactoryFromRecipeIds(
        OrderListRecipesFactoryFromKitchenRecipes orderFactory,
        IOrderTimeProvider orderTimeProvider,
        KitchenRecipeFactory kitchenRecipeFactory)
    {
        _orderFactory = orderFactory ?? throw new ArgumentNullException(nameof(orderFactory));
        _orderTimeProvider = orderTimeProvider ?? throw new ArgumentNullException(nameof(orderTimeProvider));
        _kitchenRecipeFactory = kitchenRecipeFactory ?? throw new ArgumentNullException(nameof(kitchenRecipeFactory));
    }

    public override IOrder Create(IReadOnlyList<RecipeId> recipeIds)
    {
        ArgumentNullException.ThrowIfNull(recipeIds);
        // ToList makes the dishes once. A lazy sequence would build new dish objects at each
        // enumeration, so the ones timed would not be the ones ordered.
        var dishes = recipeIds.Select(id => (IKitchenRecipe)_kitchenRecipeFactory.Create(id)).ToList();
        return _orderFactory.Create(dishes, _orderTimeProvider.GetCookingDurationForRecipes(dishes));
    }
}
