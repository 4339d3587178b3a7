namespace Velmora.Kitchen;

/// <summary>Makes the heroine of one machine: her figure, her model and their controller.</summary>
public sealed class KitchenGirlsSpawner
{
    private readonly Func<MachineTypes, IKitchenGirlModel> _modelFactory;
    private readonly KitchenGirlViewFactory _viewFactory;
    private readonly Func<IKitchenGirlModel, IKitchenGirlView, KitchenGirlController> _controllerFactory;

    public KitchenGirlsSpawner(
        Func<MachineTypes, IKitchenGirlModel> modelFactory,
        KitchenGirlViewFactory viewFactory,
        Func<IKitchenGirlModel, IKitchenGirlView, KitchenGirlController> controllerFactory)
    {
        _modelFactory = modelFactory ?? throw new ArgumentNullException(nameof(modelFactory));
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
        _controllerFactory = controllerFactory ?? throw new ArgumentNullException(nameof(controllerFactory));
    }

    /// <summary>The controller of the machine's heroine, or null when she has no figure.</summary>
    public KitchenGirlController? MakeNewKitchenGirlController(MachineTypes machineType)
    {
        var view = _viewFactory.Create(machineType);
        if (view is null)
        {
            return null;
        }

        return _controllerFactory(_modelFactory(machineType), view);
    }
}
