using Toriq.BuildUtils;
using Toriq.MVC.Properties;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The take-order window: builds a row per dish once, keeps the take button usable only while the order
/// can be cooked, and copies the take and decline presses to the model in the second pass.
/// </summary>
public sealed class TakeOrderWindowController : BaseWindowController<TakeOrderWindowModel, TakeOrderWindowView>
{
    public TakeOrderWindowController(TakeOrderWindowModel model, TakeOrderWindowView view, ILocalizedTextSource? localization)
        : base(model, view)
    {
        foreach (var recipe in model.RecipesAtKitchen)
        {
            foreach (var row in model.GetRecipeViews(recipe))
            {
                view.InitRecipeView(recipe.Recipe, row.Ingredients, row.IsMagic, localization);
            }
        }

        model.TakeOrderButtonPosition = view.TakeOrderButtonPosition;
        model.RejectOrderButtonPosition = view.RejectOrderButtonPosition;
        model.MagicRecipePosition = view.MagicRecipeCenterPosition;
        model.IsDeclineOrderButtonActive = view.IsDeclineOrderButtonActive;
        view.SetButtonTakeOrderInteractable(model.CanTakeOrder());
        CreatePropertyChecker(model.CanOnlyTakeOrder, value => View.SetAllExeptTakeOrderInteractible(!value), UpdateTypes.Updating);
    }

    protected override void Updating()
    {
        base.Updating();
        if (Model.IsDeclineOrderButtonActive != View.IsDeclineOrderButtonActive)
        {
            View.IsDeclineOrderButtonActive = Model.IsDeclineOrderButtonActive;
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        View.SetButtonTakeOrderInteractable(Model.AreMachinesAvailable() && Model.HasEnoughtMagicIngredients());
        if (View.IsButtonTakeOrderClicked)
        {
            Model.IsClickedTakeOrderButton = true;
        }

        if (View.IsButtonDeclineOrderClicked)
        {
            Model.IsClickedDeclineOrderButton = true;
        }
    }
}
