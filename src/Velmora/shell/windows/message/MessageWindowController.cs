namespace Velmora.Windows;

/// <summary>The message box: shows its texts and buttons once, and records in the second pass whether Cancel or OK was pressed.</summary>
public sealed class MessageWindowController : BaseWindowController<MessageWindowModel, MessageWindowView>
{
    public MessageWindowController(MessageWindowModel model, MessageWindowView view)
        : base(model, view)
    {
        view.SetCanCancel(model.CanCancell, model.HasNeutral);
        view.SetTexts(model.Title, model.Message);
        view.SetCaptions(model.OkText, model.CancelText, model.NeutralText);
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        // Only the press that closes the box decides; a later press during the closing fade changes nothing.
        if (Model.State > WindowStates.Opened)
        {
            return;
        }

        if (View.IsButtonClickedCancell)
        {
            Model.Cancelled = true;
            Model.IsOkPressed = false;
            Model.IsNeutralPressed = false;
        }

        if (View.IsButtonClickedNeutral)
        {
            Model.Cancelled = false;
            Model.IsOkPressed = false;
            Model.IsNeutralPressed = true;
        }

        if (View.IsButtonClickedOk)
        {
            Model.Cancelled = false;
            Model.IsOkPressed = true;
            Model.IsNeutralPressed = false;
        }
    }
}
