using Toriq.MVC.Properties;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order time window: follows the order's time left, star level and the freeze every frame; it never changes the order.</summary>
public sealed class OrderTimeWindowController : BaseWindowController<OrderTimeWindowModel, OrderTimeWindowView>
{
    public OrderTimeWindowController(OrderTimeWindowModel model, OrderTimeWindowView view)
        : base(model, view)
    {
        view.SetSliderMinMax(0f, model.DurationMax);
        CreatePropertyChecker(model.LevelAwardIcon, SetViewSprite, UpdateTypes.PostUpdating);
        SetViewSprite(model.LevelAwardIcon.Value);
        view.SetGreenLineSize(model.GreenZoneLength);
    }

    protected override void Updating()
    {
        base.Updating();
        var value = Model.DurationLeft;
        View.SetSliderValue(value);
        View.SetImagePosition(Model.DurationMax > 0f ? value / Model.DurationMax : 0f);
        View.SetFreezeIsOn(Model.IsFreezeOn);
    }

    private void SetViewSprite(string icon) => View.SetSprite(icon);
}
