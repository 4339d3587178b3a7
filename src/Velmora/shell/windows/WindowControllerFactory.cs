/*
 * Builds window models and controllers from delegates looked up by controller type. Registration
 * must come before creation. For a window with data, CreateModel turns the record into a model and
 * the caller then hands that model to CreateController together with the view; a window without
 * data goes straight to CreateController with a null model. Both registration forms share one
 * controller table.
 */
namespace Velmora.Windows;

/// <summary>The window factories of one scope as a table by controller type, filled by the scope's installer.</summary>
public sealed class WindowControllerFactory : IWindowControllerFactory
{
    private readonly Dictionary<Type, Func<IWindowView, IWindowModel?, IWindowController>> _controllers = new();
    private readonly Dictionary<(Type Controller, Type Data), Func<BaseWindowData, IWindowModel>> _models = new();
    /// <summary>
    /// Remembers which form each controller was registered in, so CreateController can refuse a
    /// mismatch before the delegate runs.
    /// </summary>
    private readonly HashSet<Type> _withData = new();

    /// <summary>Registers a window opened without data; <paramref name="create"/> makes a new model for each window.</summary>
    public WindowControllerFactory Register<TController, TView>(Func<TView, TController> create)
        where TController : class, IWindowController
        where TView : class, IWindowView
    {
        ArgumentNullException.ThrowIfNull(create);
        Add(typeof(TController), (view, _) => create(CastView<TController, TView>(view)));
        return this;
    }

    /// <summary>Registers a window opened with a <typeparamref name="TData"/> record: the model made from the record, the controller from (model, view).</summary>
    public WindowControllerFactory RegisterWithData<TController, TData, TModel, TView>(Func<TData, TModel> createModel, Func<TModel, TView, TController> create)
        where TController : class, IWindowController
        where TData : BaseWindowData
        where TModel : class, IWindowModel
        where TView : class, IWindowView
    {
        ArgumentNullException.ThrowIfNull(createModel);
        ArgumentNullException.ThrowIfNull(create);
        // A null model would pass this cast unnoticed; the form check in CreateController keeps it
        // out. Add runs first, so a duplicate registration throws before the other two tables
        // change.
        Add(typeof(TController), (view, model) => create((TModel)model!, CastView<TController, TView>(view)));
        _withData.Add(typeof(TController));
        // The key holds the compile-time TData, so a record passed to CreateModel through a
        // base-typed variable finds no row.
        _models[(typeof(TController), typeof(TData))] = data => createModel((TData)data);
        return this;
    }

    public IWindowModel CreateModel<TController, TData>(TData data)
        where TController : class, IWindowController
        where TData : BaseWindowData
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_models.TryGetValue((typeof(TController), typeof(TData)), out var create))
        {
            throw new KeyNotFoundException($"There is no model factory of {typeof(TController).Name} for the data {typeof(TData).Name}.");
        }

        return create(data);
    }

    public TController CreateController<TController>(IWindowView view, IWindowModel? model)
        where TController : class, IWindowController
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!_controllers.TryGetValue(typeof(TController), out var create))
        {
            throw new KeyNotFoundException($"There is no controller factory of {typeof(TController).Name}.");
        }

        var withData = _withData.Contains(typeof(TController));
        // The null test binds tighter than the inequality: a window registered with data but given
        // no model compares true with false and throws.
        if (withData != model is not null)
        {
            throw new InvalidOperationException(withData
                ? $"{typeof(TController).Name} is registered as a window with data and was opened without."
                : $"{typeof(TController).Name} is registered as a window without data and was opened with data.");
        }

        return (TController)create(view, model);
    }

    private void Add(Type controller, Func<IWindowView, IWindowModel?, IWindowController> create)
    {
        // TryAdd leaves the first registration in place, and a second one fails in either form.
        if (!_controllers.TryAdd(controller, create))
        {
            throw new InvalidOperationException($"The window {controller.Name} is registered twice.");
        }
    }

    private static TView CastView<TController, TView>(IWindowView view)
        where TView : class, IWindowView =>
        view as TView ?? throw new InvalidOperationException(
            $"{typeof(TController).Name} needs a {typeof(TView).Name}, but its template made a {view.GetType().Name}.");
}
