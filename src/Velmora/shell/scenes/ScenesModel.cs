using Toriq.MVC;
using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>
/// The run-wide scene switch. A request is stored while idle; the controller's next update then
/// loads the blank scene, and once it is loaded the target. Lives for the whole run and is ticked in every scene.
/// </summary>
public sealed class ScenesModel : OldBaseModel, IScenesModel, ITickable
{
    private SceneModelStates _state = SceneModelStates.Idle;
    private string? _sceneNameTarget;
    private string? _sceneNameActive;
    private float _loadingProgress;

    public ScenesModel(IScenesController controller)
        : base(controller)
    {
    }

    public event Action<float>? OnProgressChanged;

    public event Action<string>? OnSceneLoadFailed;

    public SceneModelStates State
    {
        get => _state;
        set => _state = value;
    }

    public string? SceneNameActive
    {
        get => _sceneNameActive;
        set
        {
            if (value is not null && value == _sceneNameTarget)
            {
                State = SceneModelStates.Idle;
                LoadingProgress = 1f;
                _sceneNameTarget = null;
            }
            else if (value == SceneNames.Empty)
            {
                State = SceneModelStates.Empty;
            }

            _sceneNameActive = value;
        }
    }

    public string? SceneNameTarget
    {
        get => _sceneNameTarget;
        set
        {
            if (State != SceneModelStates.Idle)
            {
                Log.Error("Can't load scene '{0}'. Scene '{1}' is already loading.", value, _sceneNameTarget);
                return;
            }

            _sceneNameTarget = value;
        }
    }

    public float LoadingProgress
    {
        get => _loadingProgress;
        set
        {
            var p = Math.Clamp(value, 0f, 1f);
            _loadingProgress = State is SceneModelStates.LoadingEmpty or SceneModelStates.Empty
                ? p * 0.5f
                : 0.5f + (p * 0.5f);
            OnProgressChanged?.Invoke(_loadingProgress);
        }
    }

    public bool IsLoading => State != SceneModelStates.Idle;

    public void AbandonSwitch(string sceneName)
    {
        State = SceneModelStates.Idle;
        _sceneNameTarget = null;
        OnSceneLoadFailed?.Invoke(sceneName);
    }

    /// <summary>The first pass of the frame: the controller's update.</summary>
    public void Tick() => Update();

    /// <summary>The second pass of the frame: the controller's second pass.</summary>
    public void PostTick() => PostUpdate();
}
