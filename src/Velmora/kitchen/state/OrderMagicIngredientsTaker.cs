using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Kitchen;

/// <summary>
/// Takes the magic ingredients of a served order's magic dishes from the player's stock; the hall calls it
/// once, when it sees the order given to the guest.
/// </summary>
public sealed class OrderMagicIngredientsTaker
{
    private readonly MagicIngredientsProgress _stock;

    public OrderMagicIngredientsTaker(MagicIngredientsProgress stock)
    {
        _stock = stock ?? throw new ArgumentNullException(nameof(stock));
    }

    /// <summary>
    /// Takes every magic ingredient of every magic dish with its count. A stock that is short gives what it
    /// holds and the shortfall is logged, so the hand-over never fails half-way.
    /// </summary>
    public void TakeFromStock(IOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        foreach (var recipe in order.KitchenRecipes)
        {
            if (!recipe.IsMagicRecipe)
            {
                continue;
            }

            foreach (var ingredient in recipe.MagicIngredients)
            {
                var id = ingredient.Ingredient.Id;
                var wanted = ingredient.Count;
                if (wanted < 1)
                {
                    continue;
                }

                var held = _stock.GetIngredientsCount(id);
                var taken = Math.Min(wanted, held);
                if (taken < wanted)
                {
                    Log.Error("Trying to substract {0} from magic ingredient {1} but we have only {2}!", wanted, id, held);
                }

                if (taken > 0)
                {
                    _stock.SubtractIngredients(id, taken);
                }
            }
        }
    }
}
