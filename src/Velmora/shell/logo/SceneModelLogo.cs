/*
 * Start raises a flag in the logo model, Tick lets the logo controller pass it to the view, and
 * PostTick brings the clip's end back, so a later Tick can request the cafe.
 */
using Velmora.Windows;

namespace Velmora;

/// <summary>The logo scene's model: plays the clip and, once it has ended and no switch runs, opens the loading window and asks for the cafe.</summary>
public sealed class SceneModelLogo : ISceneModel, ITickable
{
    private readonly IScenesModel _scenesModel;
    private readonly LogoController _logoController;
    private readonly LogoModel _logoModel;
    private readonly WindowsSpawner _windowsSpawner;
    /// <summary>
    /// Doubles as the once-only mark: non-null means the cafe was already requested.
    /// </summary>
    private LoadingWindowController? _loadingWindowController;

    public SceneModelLogo(IScenesModel scenesModel, LogoController logoController, LogoModel logoModel, WindowsSpawner windowsSpawner)
    {
        _scenesModel = scenesModel ?? throw new ArgumentNullException(nameof(scenesModel));
        _logoController = logoController ?? throw new ArgumentNullException(nameof(logoController));
        _logoModel = logoModel ?? throw new ArgumentNullException(nameof(logoModel));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    public void Start() => _logoModel.StartVideo();

    public void Tick()
    {
        _logoController.Update();
        // A target set during a switch is refused, hence the IsLoading wait. Setting it leaves the
        // state Idle until the scenes controller updates, so only the window field stops a second
        // request meanwhile.
        if (!_logoModel.IsVideoEnd || _scenesModel.IsLoading || _loadingWindowController is not null)
        {
            return;
        }

        _loadingWindowController = _windowsSpawner.Create<LoadingWindowController>();
        _loadingWindowController.SubscribeProgressBar();
        _scenesModel.SceneNameTarget = SceneNames.Cafe;
    }

    public void PostTick() => _logoController.PostUpdate();
}
