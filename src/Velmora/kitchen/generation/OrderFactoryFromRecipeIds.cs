using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>Makes an order from a fixed list of recipes (the cooking tutorial).</summary>
public abstract class OrderFactoryFromRecipeIds
{
    /// <summary>One dish per id, in the given order, with the time limit of those dishes.</summary>
    public abstract IOrder Create(IReadOnlyList<RecipeId> recipeIds);
}
