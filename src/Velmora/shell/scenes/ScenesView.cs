using Velmora.Platform.Logging;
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

    public void DoPostUpdate() => LoadedSceneName = null;

    private void OnSceneLoaded(SceneLoadOperation operation)
    {
        operation.Completed -= OnSceneLoaded;
        if (_loadingOperation == operation)
        {
            _loadingOperation = null;
        }

        if (operation.Error is not null)
        {
            // The previous scene stays; the switch cannot go on without the scene it asked for.
            Log.Error("Scene '{0}' could not be loaded; the scene switch stops.", operation.SceneName);
            return;
        }

        LoadedSceneName = operation.SceneName;
    }
}
