namespace Toriq.MVC;

/// <summary>A controller's two passes, called by its owner once each per frame, first pass first.</summary>
public interface IController
{
    void Update();

    void PostUpdate();
}
