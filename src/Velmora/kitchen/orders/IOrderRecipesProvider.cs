namespace Velmora.Kitchen;

/// <summary>The dishes of an order.</summary>
public interface IOrderRecipesProvider
{
    /// <summary>A copy of the dishes, in cooking order.</summary>
    IKitchenRecipe[] Recipes { get; }
}
