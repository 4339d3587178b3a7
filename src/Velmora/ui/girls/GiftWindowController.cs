using Toriq.BuildUtils;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The gift window: shows the gift and copies the take press from the view to the model.</summary>
public sealed class GiftWindowController : BaseWindowController<GiftWindowModel, GiftWindowView>, IGiftWindow
{
    private readonly AwardFlights? _flights;

    /// <param name="flights">Where a taken gift's picture starts its flight to the HUD's counter; none flies without it.</param>
    public GiftWindowController(GiftWindowModel model, GiftWindowView view, ILocalizedTextSource localization, AwardFlights? flights = null)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        _flights = flights;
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
            if (Model.IsGetGiftButtonClicked)
            {
                _flights?.Add(new AwardFlight(View.GiftPosition, HasMoney: false, Model.Ingredient.Id));
            }
        }
    }
}
