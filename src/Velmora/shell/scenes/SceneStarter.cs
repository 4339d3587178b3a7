using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Starts its scene's model once the scene is running, before the scene's first tick.</summary>
public sealed class SceneStarter : Component
{
    private ISceneModel? _sceneModel;

    /// <summary>True once the scene's model has been started.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Given by the scene's container when the scene's scope is built.</summary>
    public void Init(ISceneModel sceneModel)
    {
        _sceneModel = sceneModel ?? throw new ArgumentNullException(nameof(sceneModel));
        if (IsStarted)
        {
            StartModel();
        }
    }

    protected override void OnStarted()
    {
        if (_sceneModel is not null)
        {
            StartModel();
        }
    }

    private void StartModel()
    {
        if (HasStarted)
        {
            return;
        }

        HasStarted = true;
        _sceneModel!.Start();
    }
}
