using Toriq.MVC;

namespace Velmora.Windows;

/// <summary>
/// The controller every window derives from. Its first pass ends with the state step that starts the
/// opener and the closer and moves the window on when they report; its second pass begins with a late
/// check of the closer and ends by closing the window after a close-button click. A derived controller
/// overrides only the four phase hooks and calls the base hook first.
/// </summary>
public abstract class BaseWindowController<TWindowModel, TWindowView> : BaseControllerWithPropertyCheckers<TWindowModel, TWindowView>, IWindowController
    where TWindowModel : IWindowModel
    where TWindowView : IWindowView
{
    protected BaseWindowController(TWindowModel model, TWindowView view)
        : base(model, view)
    {
    }

    public IWindowModel WindowModel => Model;

    public IWindowView WindowView => View;

    public bool IsClosed => Model.State == WindowStates.Closed;

    /// <summary>Makes the window's close buttons inert (tutorials use it).</summary>
    public void BlockCloseButtons() => View.BlockCloseButtons();

    protected override void Updated()
    {
        base.Updated();
        HandleChanges();
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (View.IsClosed)
        {
            Model.State = WindowStates.Closed;
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (View.IsCloseButtonClicked)
        {
            OnCloseButtonClicked();
        }
    }

    /// <summary>Runs in the second pass after a close-button click; closes the window unless a window says otherwise.</summary>
    protected virtual void OnCloseButtonClicked() => Model.Close();

    // Each check sees the results of the ones before, so an immediate opener or closer finishes in the step that started it.
    private void HandleChanges()
    {
        if (Model.State == WindowStates.StartingToOpen)
        {
            Model.State = WindowStates.Opening;
            View.Open();
        }

        // A window closed while it still opened has moved past Opened: its opener finishing late changes nothing.
        if (View.IsOpened && Model.State == WindowStates.Opening)
        {
            Model.State = WindowStates.Opened;
        }

        if (Model.State == WindowStates.StartingToClose)
        {
            Model.State = WindowStates.Closing;
            View.Close();
        }

        if (View.IsClosed)
        {
            Model.State = WindowStates.Closed;
        }

        if (Model.State == WindowStates.Closed)
        {
            View.Destroy();
        }
    }
}
