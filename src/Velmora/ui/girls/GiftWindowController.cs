using Toriq.BuildUtils;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The gift window: shows the gift and copies the take press from the view to the model.</summary>
public sealed class GiftWindowController : BaseWindowController<GiftWindowModel, GiftWindowView>, IGiftWindow
{
    public GiftWindowController(GiftWindowModel model, GiftWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        view.Init(model.IngredientSprite, localization.GetText(model.Ingredient.LocalizationKey));
    }

    bool IGiftWindow.IsGetGiftButtonClicked => Model.IsGetGiftButtonClicked;

    IngredientId IGiftWindow.Ingredient => Model.Ingredient.Id;

    protected override void Updating()
    {
        base.Updating();
        if (View.IsGetGiftButtonClicked != Model.IsGetGiftButtonClicked)
        {
            Model.IsGetGiftButtonClicked = View.IsGetGiftButtonClicked;
        }
    }
}
