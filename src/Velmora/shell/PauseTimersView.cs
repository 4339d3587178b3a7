using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// The run-wide receiver of the application's pause events, on the object "PauseTimersView" that
/// survives scene loads.
/// </summary>
public sealed class PauseTimersView : Component
{
    public const string ObjectName = "PauseTimersView";

    private bool _subscribed;

    /// <summary>Raised with true when the application is paused and with false when it resumes.</summary>
    public event Action<bool> ApplicationPauseCallback = delegate { };

    /// <summary>Raises the pause event; called by the platform's pause notification.</summary>
    public void OnApplicationPause(bool isPaused) => ApplicationPauseCallback(isPaused);

    protected override void OnCreated()
    {
        if (SceneObject.Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }

        World.Application.Paused += OnApplicationPause;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            World.Application.Paused -= OnApplicationPause;
            _subscribed = false;
        }
    }
}
