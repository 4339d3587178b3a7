namespace Toriq.MVC;

/// <summary>
/// A controller over a fixed array of model and view pairs. Each pass runs the phase's first hook, then for
/// every pair in order its first per-pair hook, the view's step, the model's step and its second per-pair
/// hook, then the phase's second hook. It has no checkers: subclasses poll flags in their hooks.
/// </summary>
public abstract class BaseMultipleController<TModel, TView> : IController
    where TModel : IModel
    where TView : IView
{
    private readonly ModelView<TModel, TView>[] _modelsViews;

    /// <summary>Copies the pairs, keeping their order; later changes to the sequence do not reach the controller.</summary>
    protected BaseMultipleController(IEnumerable<ModelView<TModel, TView>> modelsViews)
    {
        ArgumentNullException.ThrowIfNull(modelsViews);
        _modelsViews = modelsViews.ToArray();
    }

    protected IReadOnlyList<ModelView<TModel, TView>> ModelsViews => _modelsViews;

    public void Update()
    {
        Updating();
        foreach (var pair in _modelsViews)
        {
            UpdatingModelView(pair.Model, pair.View);
            pair.View.DoUpdate();
            pair.Model.Update();
            UpdatedModelView(pair.Model, pair.View);
        }

        Updated();
    }

    public void PostUpdate()
    {
        PostUpdating();
        foreach (var pair in _modelsViews)
        {
            PostUpdatingModelView(pair.Model, pair.View);
            pair.View.DoPostUpdate();
            pair.Model.PostUpdate();
            PostUpdatedModelView(pair.Model, pair.View);
        }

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

    protected virtual void UpdatingModelView(TModel model, TView view)
    {
    }

    protected virtual void UpdatedModelView(TModel model, TView view)
    {
    }

    protected virtual void PostUpdatingModelView(TModel model, TView view)
    {
    }

    protected virtual void PostUpdatedModelView(TModel model, TView view)
    {
    }
}
