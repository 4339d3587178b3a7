namespace Velmora.Windows;

/// <summary>
/// The live windows of the whole run, in opening order: ticks them, closes the scene-bound ones when a
/// scene switch reaches the blank scene and drops closed ones. A window opened while the windows are
/// walked joins the list once the frame's second pass is over, so its first pass is the next one.
/// </summary>
public sealed class WindowsContainer
{
    private readonly List<IWindowController> _windows = new();
    private readonly List<IWindowController> _pending = new();
    private readonly List<IWindowController> _walk = new();
    private readonly IWindowsSceneSwitch _scenesModel;
    private bool _walking;
    private bool _sawEmptyStage;

    public WindowsContainer(IWindowsSceneSwitch scenesModel)
    {
        _scenesModel = scenesModel ?? throw new ArgumentNullException(nameof(scenesModel));
    }

    /// <summary>The live windows in opening order, those opened during this frame's walk included.</summary>
    public IReadOnlyList<IWindowController> WindowControllers => _pending.Count == 0 ? _windows : [.. _windows, .. _pending];

    /// <summary>Appends a window; called by the spawners only.</summary>
    public void AddWindow(IWindowController window)
    {
        ArgumentNullException.ThrowIfNull(window);
        (_walking ? _pending : _windows).Add(window);
    }

    /// <summary>The first live window, in opening order, whose controller is exactly <typeparamref name="TWindowController"/>, or null.</summary>
    public TWindowController? GetWindow<TWindowController>()
        where TWindowController : class, IWindowController
    {
        foreach (var window in WindowControllers)
        {
            if (window.GetType() == typeof(TWindowController))
            {
                return (TWindowController)window;
            }
        }

        return null;
    }

    /// <summary>The first pass of the frame: the scene-change step, every window's first pass, then closed windows leave.</summary>
    public void Update()
    {
        HandleSceneChange();
        Walk(static window => window.Update());
        _windows.RemoveAll(static window => window.WindowModel.State == WindowStates.Closed);
    }

    /// <summary>The second pass of the frame: every window's second pass; then the windows opened during the walks join.</summary>
    public void PostUpdate()
    {
        Walk(static window => window.PostUpdate());
        if (_pending.Count > 0)
        {
            _windows.AddRange(_pending);
            _pending.Clear();
        }
    }

    private void HandleSceneChange()
    {
        if (_scenesModel.IsInEmptyStage)
        {
            _sawEmptyStage = true;
            foreach (var window in _windows)
            {
                var model = window.WindowModel;
                // Windows still opening close too: left open, they would outlive the scene that built them.
                if (model.CanBeClosedWithSceneChanging && model.State is WindowStates.Opening or WindowStates.Opened)
                {
                    model.Close();
                }
            }

            return;
        }

        if (!_sawEmptyStage)
        {
            return;
        }

        // The first pass of the next scene: a scene-bound window the old scene ticked (still closing, or opened in
        // its last frame) was built from the scene that has gone, so it is not ticked again. One never ticked
        // (the logo's loading window, the new scene's own) goes on.
        _sawEmptyStage = false;
        foreach (var window in _windows)
        {
            var model = window.WindowModel;
            if (model.CanBeClosedWithSceneChanging && model.State is > WindowStates.StartingToOpen and < WindowStates.Closed)
            {
                model.State = WindowStates.Closed;
                window.WindowView.Destroy();
            }
        }

        _windows.RemoveAll(static window => window.WindowModel.State == WindowStates.Closed);
    }

    private void Walk(Action<IWindowController> pass)
    {
        _walk.Clear();
        _walk.AddRange(_windows);
        _walking = true;
        try
        {
            foreach (var window in _walk)
            {
                pass(window);
            }
        }
        finally
        {
            _walking = false;
            _walk.Clear();
        }
    }
}
