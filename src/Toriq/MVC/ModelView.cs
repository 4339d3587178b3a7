namespace Toriq.MVC;

/// <summary>A read-only pair of a model and its view, one entry of a multiple controller.</summary>
public sealed class ModelView<TModel, TView>
    where TModel : IModel
    where TView : IView
{
    private readonly TModel _model;
    private readonly TView _view;

    public ModelView(TModel model, TView view)
    {
        _model = model;
        _view = view;
    }

    public TModel Model => _model;

    public TView View => _view;
}
