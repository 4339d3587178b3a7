namespace Velmora.Windows;

/// <summary>
/// The loading cover over a scene switch. Its bar follows the switch's progress event even while no
/// scene ticks the window, and the window closes itself once the bar is full; close buttons do not close it.
/// </summary>
public sealed class LoadingWindowController : BaseWindowController<LoadingWindowModel, LoadingWindowView>
{
    private readonly IWindowsSceneSwitch _scenesModel;
    private bool _isSubscribed;

    public LoadingWindowController(LoadingWindowModel model, LoadingWindowView view, IWindowsSceneSwitch scenesModel)
        : base(model, view)
    {
        _scenesModel = scenesModel ?? throw new ArgumentNullException(nameof(scenesModel));
        // The handler must go with the window however it closes, or the next switch writes into a destroyed bar.
        model.Closed += UnsubscribeProgressBar;
    }

    /// <summary>Lets the bar follow the switch's progress; called by the opener right after opening the window.</summary>
    public void SubscribeProgressBar()
    {
        if (_isSubscribed || Model.State == WindowStates.Closed)
        {
            return;
        }

        _scenesModel.OnProgressChanged += UpdateLoadingProrogress;
        _isSubscribed = true;
    }

    /// <summary>Stops following the switch's progress.</summary>
    public void UnsubscribeProgressBar()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _scenesModel.OnProgressChanged -= UpdateLoadingProrogress;
        _isSubscribed = false;
    }

    protected override void Updated()
    {
        base.Updated();
        if (Model.LoadingProgress != View.LoadingProgress)
        {
            Model.LoadingProgress = View.LoadingProgress;
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (Model.State == WindowStates.Closing)
        {
            UnsubscribeProgressBar();
        }
    }

    protected override void OnCloseButtonClicked()
    {
    }

    private void UpdateLoadingProrogress(float progress) => View.LoadingProgress = progress;
}
