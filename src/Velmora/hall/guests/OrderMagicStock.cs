using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Guests;

/// <summary>The magic ingredients an order's magic dishes need together, against the player's stock.</summary>
public static class OrderMagicStock
{
    /// <summary>Whether the stock holds, for every magic ingredient, the summed needs of all the order's magic dishes.</summary>
    public static bool HasEnough(IOrder order, MagicIngredientsProgress stock)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(stock);
        foreach (var (id, count) in Needs(order))
        {
            if (stock.GetIngredientsCount(id) < count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Takes the order's magic ingredients from the stock, never more than it holds; a shortfall is logged.</summary>
    public static void Take(IOrder order, MagicIngredientsProgress stock)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(stock);
        if (!order.HasMagicRecipe)
        {
            return;
        }

        foreach (var (id, count) in Needs(order))
        {
            var held = stock.GetIngredientsCount(id);
            var taken = Math.Min(held, count);
            if (taken < count)
            {
                Log.Error("The order needs {0} of magic ingredient {1} but the stock holds {2}; taking {2}", count, id, held);
            }

            if (taken > 0)
            {
                stock.SubtractIngredients(id, taken);
            }
        }
    }

    private static Dictionary<IngredientId, int> Needs(IOrder order)
    {
        var needs = new Dictionary<IngredientId, int>();
        foreach (var recipe in order.KitchenRecipes)
        {
            if (!recipe.IsMagicRecipe)
            {
                continue;
            }

            foreach (var ingredient in recipe.MagicIngredients)
            {
                needs[ingredient.Ingredient.Id] = needs.GetValueOrDefault(ingredient.Ingredient.Id) + ingredient.Count;
            }
        }

        return needs;
    }
}
