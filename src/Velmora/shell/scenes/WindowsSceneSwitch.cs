using Velmora.Windows;

namespace Velmora;

/// <summary>What the windows follow of the run's scene switch: its blank-scene half and its progress.</summary>
public sealed class WindowsSceneSwitch : IWindowsSceneSwitch
{
    private readonly IScenesModel _scenesModel;

    public WindowsSceneSwitch(IScenesModel scenesModel)
    {
        _scenesModel = scenesModel ?? throw new ArgumentNullException(nameof(scenesModel));
    }

    public bool IsInEmptyStage => _scenesModel.State is SceneModelStates.LoadingEmpty or SceneModelStates.Empty;

    public event Action<float> OnProgressChanged
    {
        add => _scenesModel.OnProgressChanged += value;
        remove => _scenesModel.OnProgressChanged -= value;
    }
}
