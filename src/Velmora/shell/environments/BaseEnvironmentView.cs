using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The base of the hall's and the kitchen's views: the environment is active while its root object is.</summary>
public abstract class BaseEnvironmentView : BaseViewComponent, IEnvironmentView
{
    [SceneField]
    private SceneObject? _root;

    /// <summary>The environment's root object; none until set in the scene or by the template.</summary>
    public SceneObject? Root
    {
        get => _root;
        set => _root = value;
    }

    public bool IsActive => RequireRoot().ActiveSelf;

    public void SetActive(bool isActive) => RequireRoot().SetActive(isActive);

    private SceneObject RequireRoot() =>
        _root ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' has no environment root set.");
}
