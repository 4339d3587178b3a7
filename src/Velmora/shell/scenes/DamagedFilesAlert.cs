using Toriq.BuildUtils;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora;

/// <summary>
/// Tells the player that the game's files are damaged when a scene can't be loaded: a message box with
/// one OK button in front of whatever is on screen, and OK quits. The box is ticked here, not in the window
/// container, since the scene left standing (the blank one, mostly) ticks no windows. The run is marked
/// failed, so a scenario run ends with <see cref="ExitCode"/> however it ends. One box for the run.
/// </summary>
public sealed class DamagedFilesAlert : ITickable
{
    /// <summary>The code a run ends with once it has found damaged files.</summary>
    public const int ExitCode = 2;

    public const string TitleKey = "DAMAGED_FILES_TITLE";

    public const string MessageKey = "DAMAGED_FILES_MESSAGE";

    private readonly WindowViewFactory _views;
    private readonly ILocalizedTextSource _localization;
    private readonly ApplicationEvents _application;
    private MessageWindowController? _box;
    private bool _quitAsked;

    public DamagedFilesAlert(IScenesModel scenesModel, WindowViewFactory views, ILocalizedTextSource localization, ApplicationEvents application)
    {
        ArgumentNullException.ThrowIfNull(scenesModel);
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        _application = application ?? throw new ArgumentNullException(nameof(application));
        scenesModel.OnSceneLoadFailed += SceneFailed;
    }

    /// <summary>The box on screen, or null while nothing failed.</summary>
    public MessageWindowModel? Box => _box?.Model;

    /// <summary>Opens the box for a scene that could not be loaded (its file and reason are logged already).</summary>
    public void SceneFailed(string sceneName)
    {
        _application.MarkFailed(ExitCode);
        if (_box is not null)
        {
            return;
        }

        Log.Error("The game's files are damaged: scene '{0}' can't be loaded; the player is told and the run ends with exit code {1}.", sceneName, ExitCode);
        // The front-most layer: in front of the loading cover the failed switch leaves on screen.
        var view = (MessageWindowView)_views.Create(WindowRoots.TechnicalStatistics, WindowTemplateNames.MessageWindow);
        var data = new MessageWindowData(_localization.GetText(TitleKey), _localization.GetText(MessageKey));
        _box = new MessageWindowController(new MessageWindowModel(data), view);
    }

    public void Tick() => _box?.Update();

    public void PostTick()
    {
        if (_box is null)
        {
            return;
        }

        _box.PostUpdate();
        if (_box.IsClosed && !_quitAsked)
        {
            _quitAsked = true;
            _application.RequestQuit();
        }
    }
}
