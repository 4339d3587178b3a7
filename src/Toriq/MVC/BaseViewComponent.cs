using Velmora.Platform.Scenes;

namespace Toriq.MVC;

/// <summary>A view living on a scene object; its controller calls its two steps, nothing else ticks it.</summary>
public abstract class BaseViewComponent : Component, IView
{
    public virtual void DoUpdate()
    {
    }

    public virtual void DoPostUpdate()
    {
    }
}
