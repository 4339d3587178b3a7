using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The award window: hands the award to the view's reveal and credits it when the take button is pressed, sending its coins on their flight to the HUD.</summary>
public sealed class AwardWindowController : BaseWindowController<AwardWindowModel, AwardWindowView>
{
    private readonly AwardFlights? _flights;

    public AwardWindowController(AwardWindowModel model, AwardWindowView view, ITimeProvider timeProvider, AwardFlights? flights = null)
        : base(model, view)
    {
        _flights = flights;
        view.SetMoney(model.Money, model.MoneyMultipliers);
        view.Level = model.Level;
        view.SetSmileFaces(model.ConfigAwards);
        view.TimeProvider = timeProvider;
        view.SetMagicIngredient(model.MagicIngredeint);
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (View.IsButtonTakeAwardClicked && !Model.IsAwardHandled)
        {
            Model.HandleAward();
            if (Model.IsAwardHandled)
            {
                _flights?.Add(new AwardFlight((View.Money?.Transform ?? View.Transform).Position, Model.Money > 0, Model.MagicIngredeint?.Ingredient.Id));
            }
        }
    }
}
