namespace Toriq.MVC;

/// <summary>A model's step in each of the frame's two passes, called by its controller or its owner.</summary>
public interface IModel
{
    void Update();

    void PostUpdate();
}
