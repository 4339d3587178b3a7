namespace Velmora.Platform.Scenes;

/// <summary>A scene being loaded over several frames; its progress goes from 0 to 1.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>0 when asked for, 1 when the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The failure that ended the load, if it failed; the previous scene then stays.</summary>
    public Exception? Error { get; internal set; }

    /// <summary>Raised once, in the frame the scene became active (or the load failed).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
