using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>
/// The kitchen heroines' controller: spawns one heroine per machine when it is made, and in its first pass
/// runs every heroine's controller in spawn order. The kitchen gives it no second pass.
/// </summary>
public sealed class KitchenGirlsController : BaseController<IKitchenGirlsModel, IKitchenGirlsView>
{
    private readonly List<KitchenGirlController> _girlControllers = new();
    private readonly Dictionary<MachineTypes, IKitchenGirlModel> _girlModels = new();

    public KitchenGirlsController(IKitchenGirlsModel model, IKitchenGirlsView view, KitchenGirlsSpawner spawner, MachinesContainer machinesContainer)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(machinesContainer);
        foreach (var machine in machinesContainer.Machines)
        {
            var controller = spawner.MakeNewKitchenGirlController(machine.MachineType);
            if (controller is null)
            {
                continue;
            }

            _girlControllers.Add(controller);
            _girlModels[machine.MachineType] = controller.Model;
        }

        model.SetPlaces(view.Places);
        model.SetGirlsModels(_girlModels);
    }

    /// <summary>The heroines' controllers in spawn order.</summary>
    public IReadOnlyList<KitchenGirlController> GirlControllers => _girlControllers;

    protected override void Updated()
    {
        base.Updated();
        foreach (var controller in _girlControllers)
        {
            controller.Update();
        }
    }
}
