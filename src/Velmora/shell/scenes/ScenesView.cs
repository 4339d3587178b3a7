using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Loads scenes through the platform's scene manager, one at a time, each replacing the current one.</summary>
public sealed class ScenesView : IScenesView
{
    private readonly SceneManager _scenes;
    private SceneLoadOperation? _loadingOperation;

    public ScenesView(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _scenes = world.Scenes;
    }

    public string? LoadedSceneName { get; private set; }

    public string? FailedSceneName { get; private set; }

    public float LoadingProgress => _loadingOperation?.Progress ?? 0f;

    public bool IsLoading => _loadingOperation is { IsDone: false };

    public void LoadScene(string sceneName)
    {
        var operation = _scenes.LoadAsync(sceneName);
        _loadingOperation = operation;
        operation.Completed += OnSceneLoaded;
    }

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
        LoadedSceneName = null;
        FailedSceneName = null;
    }

    private void OnSceneLoaded(SceneLoadOperation operation)
    {
        operation.Completed -= OnSceneLoaded;
        if (_loadingOperation == operation)
        {
            _loadingOperation = null;
        }

        if (operation.Error is not null)
        {
            // The previous scene stays (the engine logged the file and the reason); the switch gives up on its target.
            FailedSceneName = operation.SceneName;
            return;
        }

        LoadedSceneName = operation.SceneName;
    }
}
