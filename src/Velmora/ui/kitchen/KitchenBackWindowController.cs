using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The kitchen back button window: copies the press latch to the model in the second pass.</summary>
public sealed class KitchenBackWindowController : BaseWindowController<KitchenBackWindowModel, KitchenBackWindowView>
{
    public KitchenBackWindowController(KitchenBackWindowModel model, KitchenBackWindowView view)
        : base(model, view)
    {
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        Model.IsButtonBackClicked = View.IsButtonBackClicked;
    }
}
