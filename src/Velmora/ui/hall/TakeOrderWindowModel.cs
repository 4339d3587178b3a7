using System.Numerics;
using Toriq.MVC.Properties;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The take-order window: the guest's dishes with the ingredients still to cook, whether the order can be
/// taken (its machines are usable and the stock holds its magic ingredients), and the two presses.
/// </summary>
public sealed class TakeOrderWindowModel : BaseInitableWindowModel<TakeOrderWindowData>
{
    private readonly IAvailableMachinesProvider _availableMachines;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly IOrder _order;
    private readonly HashSet<MachineTypes> _confirmed = new();

    public TakeOrderWindowModel(TakeOrderWindowData data, IAvailableMachinesProvider availableMachines, MagicIngredientsProgress magicIngredients)
        : base(data)
    {
        _availableMachines = availableMachines ?? throw new ArgumentNullException(nameof(availableMachines));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _order = data.Order;
        RecipesAtKitchen = data.Order.KitchenRecipes.ToList();
        CanOnlyTakeOrder = CreateProperty(false, UpdateTypes.PostUpdated);
    }

    public List<IKitchenRecipe> RecipesAtKitchen { get; }

    /// <summary>Set by the controller when the take button was pressed; never lowered by the window.</summary>
    public bool IsClickedTakeOrderButton { get; set; }

    public bool IsClickedDeclineOrderButton { get; set; }

    /// <summary>Whether the decline button is shown.</summary>
    public bool IsDeclineOrderButtonActive { get; set; }

    /// <summary>True leaves only the take button usable.</summary>
    public ChangableProperty<bool> CanOnlyTakeOrder { get; }

    public Vector3 TakeOrderButtonPosition { get; set; }

    public Vector3 RejectOrderButtonPosition { get; set; }

    public Vector3 MagicRecipePosition { get; set; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Every machine of the ingredients still to cook is usable.</summary>
    public bool AreMachinesAvailable()
    {
        _confirmed.Clear();
        foreach (var recipe in RecipesAtKitchen)
        {
            foreach (var ingredient in recipe.NotCookedIngredients ?? [])
            {
                var machine = ingredient.Ingredient.MachineType;
                if (_confirmed.Contains(machine))
                {
                    continue;
                }

                if (!_availableMachines.IsMachineAvailable(machine))
                {
                    return false;
                }

                _confirmed.Add(machine);
            }
        }

        return true;
    }

    // The stock must hold what all the magic dishes need together, not the first one's only: the hand-over takes them all.
    public bool HasEnoughtMagicIngredients() => OrderMagicStock.HasEnough(_order, _magicIngredients);

    public bool CanTakeOrder() => AreMachinesAvailable() && HasEnoughtMagicIngredients();

    /// <summary>The ingredient rows of one dish: its uncooked ordinary ingredients, then its magic ones for a magic dish.</summary>
    public List<RecipeOrderContainer> GetRecipeViews(IKitchenRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var ingredients = new List<IngredientOrderContainer>();
        foreach (var ingredient in recipe.NotCookedIngredients ?? [])
        {
            if (ingredient.Ingredient.MachineType != MachineTypes.Machine7_Magic)
            {
                ingredients.Add(View(ingredient, _availableMachines.IsMachineAvailable(ingredient.Ingredient.MachineType)));
            }
        }

        if (recipe.IsMagicRecipe)
        {
            foreach (var ingredient in recipe.MagicIngredients)
            {
                ingredients.Add(View(ingredient, _magicIngredients.GetIngredientsCount(ingredient.Ingredient.Id) >= ingredient.Count));
            }
        }

        return [new RecipeOrderContainer(ingredients, recipe.IsMagicRecipe)];
    }

    private static IngredientOrderContainer View(IngredientAtKitchen ingredient, bool isNormal) =>
        new(isNormal ? ingredient.Ingredient.Icon : ingredient.Ingredient.IconDisabled, ingredient.Count, isNormal, ingredient.Ingredient.MachineType == MachineTypes.Machine7_Magic);
}
