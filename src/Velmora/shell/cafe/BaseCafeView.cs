using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The view of the hall environment: its root object stands active while the hall is the active environment.</summary>
public abstract class BaseCafeView : BaseViewComponent
{
    [SceneField]
    private SceneObject? _root = null;

    public bool IsActive => (_root ?? SceneObject).ActiveSelf;

    public void SetActive(bool isActive) => (_root ?? SceneObject).SetActive(isActive);
}
