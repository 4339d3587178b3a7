using Velmora.Platform.Logging;

namespace Toriq.MVC;

/// <summary>
/// A controller of the older form: made with its view, bound once to the model that is made with it, and
/// ticked by that model. Its passes run its hooks around the view's step and never call the model. Kept for
/// the classes built on it; new components use <see cref="BaseController{TModel, TView}"/>.
/// </summary>
public abstract class OldBaseController<TModel, TView> : IOldController
    where TModel : class
    where TView : IView
{
    protected OldBaseController(TView view)
    {
        if (view is null)
        {
            throw new ArgumentNullException(nameof(view));
        }

        View = view;
    }

    /// <summary>The bound model; none until the model is made.</summary>
    protected TModel? Model { get; private set; }

    protected TView View { get; }

    /// <summary>
    /// Binds the model when none is bound and it is a <typeparamref name="TModel"/>; otherwise logs why and
    /// keeps what is bound. Subclasses that extend it call the base first.
    /// </summary>
    public virtual void SetModel(IModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (Model is not null)
        {
            // Models are named by type: the offered one is still inside its base construction, so its own
            // text form may read fields that are not set yet.
            Log.Error("Can't set model '{0}'. Controller aslready has model '{1}'.", model.GetType(), Model.GetType());
            return;
        }

        if (model is not TModel typed)
        {
            Log.Error("Can't set model of type '{0}' as model of type '{1}'.", model.GetType(), typeof(TModel));
            return;
        }

        Model = typed;
    }

    public void Update()
    {
        Updating();
        View.DoUpdate();
        Updated();
    }

    public void PostUpdate()
    {
        PostUpdating();
        View.DoPostUpdate();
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
