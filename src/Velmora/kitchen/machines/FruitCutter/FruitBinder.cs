namespace Velmora.Machines.FruitCutter;

/// <summary>Binds each fruit holder of the scene, in list order, to a controller and a model made by the factories.</summary>
public sealed class FruitBinder : IFruitBinder
{
    private readonly IReadOnlyList<FruitView> _views;
    private readonly Func<FruitView, FruitController> _controllerFactory;
    private readonly Func<FruitController, FruitModel> _modelFactory;

    public FruitBinder(IReadOnlyList<FruitView> views, Func<FruitView, FruitController> controllerFactory, Func<FruitController, FruitModel> modelFactory)
    {
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _controllerFactory = controllerFactory ?? throw new ArgumentNullException(nameof(controllerFactory));
        _modelFactory = modelFactory ?? throw new ArgumentNullException(nameof(modelFactory));
    }

    public IReadOnlyList<FruitModel> Bind() => _views.Select(view => _modelFactory(_controllerFactory(view))).ToList();
}
