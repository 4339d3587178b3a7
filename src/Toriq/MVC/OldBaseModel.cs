namespace Toriq.MVC;

/// <summary>
/// A model of the older form: its owner ticks it and it drives its controller, which drives the view.
/// Each pass runs the phase's first hook, the controller's pass, then the phase's second hook. Kept for
/// the classes built on it; new components use <see cref="BaseController{TModel, TView}"/>.
/// </summary>
public abstract class OldBaseModel : IModel
{
    private readonly IOldController _controller;

    /// <summary>
    /// Binds the controller to this model. This runs inside the base construction, so the controller's
    /// SetModel sees a model whose derived fields are not yet set.
    /// </summary>
    protected OldBaseModel(IOldController controller)
    {
        _controller = controller ?? throw new ArgumentNullException(nameof(controller));
        _controller.SetModel(this);
    }

    public virtual void Update()
    {
        Updating();
        _controller.Update();
        Updated();
    }

    public void PostUpdate()
    {
        PostUpdating();
        _controller.PostUpdate();
        PostUpdated();
    }

    protected virtual void Updating()
    {
    }

    protected virtual void Updated()
    {
    }

    protected virtual void PostUpdating()
    {
    }

    protected virtual void PostUpdated()
    {
    }
}
