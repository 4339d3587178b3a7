namespace Velmora.Kitchen;

/// <summary>Makes the machine test scene's orders: a list of dishes with a time limit becomes an order of that list.</summary>
public sealed class TestMachinesOrderFactory
{
    private readonly OrderListRecipesFactoryFromKitchenRecipes _orders;

    public TestMachinesOrderFactory(OrderListRecipesFactoryFromKitchenRecipes orders)
    {
        _orders = orders ?? throw new ArgumentNullException(nameof(orders));
    }

    public IOrder Create(IEnumerable<IKitchenRecipe> recipes, float durationMax) => _orders.Create(recipes, durationMax);
}
