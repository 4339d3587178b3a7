using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The award window: hands the award to the view's reveal and credits it when the take button is pressed.</summary>
public sealed class AwardWindowController : BaseWindowController<AwardWindowModel, AwardWindowView>
{
    public AwardWindowController(AwardWindowModel model, AwardWindowView view, ITimeProvider timeProvider)
        : base(model, view)
    {
        view.SetMoney(model.Money, model.MoneyMultipliers);
        view.Level = model.Level;
        view.SetSmileFaces(model.ConfigAwards);
        view.TimeProvider = timeProvider;
        view.SetMagicIngredient(model.MagicIngredeint);
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (View.IsButtonTakeAwardClicked)
        {
            Model.HandleAward();
        }
    }
}
