namespace Velmora.Windows;

/// <summary>
/// Opens windows for one scene: makes the model (from the data, when given), the view from its template
/// in its layer and the controller with the scene's factories, and lists the window in the run's container.
/// Nothing runs until the container's next first pass.
/// </summary>
public sealed class WindowsSpawner
{
    private readonly IWindowControllerFactory _container;
    private readonly WindowsContainer _windowContainer;
    private readonly WindowViewFactory _windowViewFactory;
    private readonly WindowNamesProvider _windowNamesProvider = new();
    private readonly WindowRootTypeProvider _windowRootTypeProvider = new();

    public WindowsSpawner(IWindowControllerFactory container, WindowsContainer windowContainer, WindowViewFactory windowViewFactory)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _windowContainer = windowContainer ?? throw new ArgumentNullException(nameof(windowContainer));
        _windowViewFactory = windowViewFactory ?? throw new ArgumentNullException(nameof(windowViewFactory));
    }

    public TWindowController Create<TWindowController>()
        where TWindowController : class, IWindowController =>
        Create<TWindowController>(TemplateOf<TWindowController>(), RootOf<TWindowController>());

    public TWindowController Create<TWindowController>(WindowRoots root)
        where TWindowController : class, IWindowController =>
        Create<TWindowController>(TemplateOf<TWindowController>(), root);

    public TWindowController Create<TWindowController>(WindowTemplateNames template)
        where TWindowController : class, IWindowController =>
        Create<TWindowController>(template, RootOf<TWindowController>());

    /// <summary>Opens a window without data from <paramref name="template"/> in the layer <paramref name="root"/> and returns its controller.</summary>
    public TWindowController Create<TWindowController>(WindowTemplateNames template, WindowRoots root)
        where TWindowController : class, IWindowController =>
        Open<TWindowController>(null, template, root);

    public TWindowController CreateWithData<TWindowController, TData>(TData data)
        where TWindowController : class, IWindowController
        where TData : BaseWindowData =>
        CreateWithData<TWindowController, TData>(data, TemplateOf<TWindowController>(), RootOf<TWindowController>());

    public TWindowController CreateWithData<TWindowController, TData>(TData data, WindowRoots root)
        where TWindowController : class, IWindowController
        where TData : BaseWindowData =>
        CreateWithData<TWindowController, TData>(data, TemplateOf<TWindowController>(), root);

    public TWindowController CreateWithData<TWindowController, TData>(TData data, WindowTemplateNames template)
        where TWindowController : class, IWindowController
        where TData : BaseWindowData =>
        CreateWithData<TWindowController, TData>(data, template, RootOf<TWindowController>());

    /// <summary>Opens a window whose model is made from <paramref name="data"/>, from <paramref name="template"/> in the layer <paramref name="root"/>, and returns its controller.</summary>
    public TWindowController CreateWithData<TWindowController, TData>(TData data, WindowTemplateNames template, WindowRoots root)
        where TWindowController : class, IWindowController
        where TData : BaseWindowData
    {
        ArgumentNullException.ThrowIfNull(data);
        var model = _container.CreateModel<TWindowController, TData>(data);
        return Open<TWindowController>(model, template, root);
    }

    private TWindowController Open<TWindowController>(IWindowModel? model, WindowTemplateNames template, WindowRoots root)
        where TWindowController : class, IWindowController
    {
        var view = _windowViewFactory.Create(root, template);
        TWindowController controller;
        try
        {
            controller = _container.CreateController<TWindowController>(view, model);
        }
        catch
        {
            // A window that can't be made leaves nothing behind on the canvas.
            view.Destroy();
            throw;
        }

        _windowContainer.AddWindow(controller);
        return controller;
    }

    private WindowTemplateNames TemplateOf<TWindowController>() => _windowNamesProvider.GetStandardTemplateName(typeof(TWindowController));

    private WindowRoots RootOf<TWindowController>() => _windowRootTypeProvider.GetRootType(typeof(TWindowController));
}
