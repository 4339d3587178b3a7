namespace Toriq.MVC;

/// <summary>
/// Binds a model to its view. Each pass runs, in this order, the phase's first hook, the view's step,
/// the model's step and the phase's second hook; the timing of change flags rests on that order.
/// </summary>
public abstract class BaseController<TModel, TView> : IController
    where TModel : IModel
    where TView : IView
{
    protected BaseController(TModel model, TView view)
    {
        if (model is null)
        {
            throw new ArgumentNullException(nameof(model));
        }

        if (view is null)
        {
            throw new ArgumentNullException(nameof(view));
        }

        Model = model;
        View = view;
    }

    public TModel Model { get; }

    protected TView View { get; }

    /// <summary>The first pass: <see cref="Updating"/>, the view's DoUpdate, the model's Update, <see cref="Updated"/>.</summary>
    public void Update()
    {
        Updating();
        View.DoUpdate();
        Model.Update();
        Updated();
    }

    /// <summary>The second pass: <see cref="PostUpdating"/>, the view's DoPostUpdate, the model's PostUpdate, <see cref="PostUpdated"/>.</summary>
    public void PostUpdate()
    {
        PostUpdating();
        View.DoPostUpdate();
        Model.PostUpdate();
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
