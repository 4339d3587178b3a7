namespace Toriq.MVC;

/// <summary>
/// A controller of the older form, driven by its model. Kept for the classes built on it; new components
/// use <see cref="IController"/>.
/// </summary>
public interface IOldController
{
    /// <summary>Binds the controller to its model; called once, by the model's construction.</summary>
    void SetModel(IModel model);

    void Update();

    void PostUpdate();
}
