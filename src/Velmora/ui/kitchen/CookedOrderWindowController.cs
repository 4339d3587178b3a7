using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order-cooked popup: keeps the give button's position fresh and copies its press to the model in the second pass.</summary>
public sealed class CookedOrderWindowController : BaseWindowController<CookedOrderWindowModel, CookedOrderWindowView>
{
    public CookedOrderWindowController(CookedOrderWindowModel model, CookedOrderWindowView view)
        : base(model, view)
    {
        model.GiveOrderButtonPosition = view.GiveButtonPosition;
    }

    protected override void Updating()
    {
        base.Updating();
        Model.GiveOrderButtonPosition = View.GiveButtonPosition;
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        Model.IsGiveOrderToGuestButtonClicked = View.GiveOrderButtonIsClicked;
    }
}
