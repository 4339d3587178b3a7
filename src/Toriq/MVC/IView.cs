namespace Toriq.MVC;

/// <summary>A view's step in each of the frame's two passes, called by its controller.</summary>
public interface IView
{
    void DoUpdate();

    void DoPostUpdate();
}
