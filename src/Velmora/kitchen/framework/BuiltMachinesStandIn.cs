using Velmora.Kitchen;

namespace Velmora;

/// <summary>
/// Stands in for the full kitchen until every machine is built: the machines the player can use are the
/// unlocked ones that the kitchen actually has, so no order asks for a dish of a machine that is missing.
/// </summary>
[StandIn("five of the kitchen's seven machines")]
public sealed class BuiltMachinesStandIn : IAvailableMachinesProvider
{
    private readonly IAvailableMachinesProvider _unlocked;
    private readonly Func<MachinesContainer> _machinesContainer;

    /// <summary>The container is asked for lazily, since building it builds every machine.</summary>
    public BuiltMachinesStandIn(IAvailableMachinesProvider unlocked, Func<MachinesContainer> machinesContainer)
    {
        _unlocked = unlocked ?? throw new ArgumentNullException(nameof(unlocked));
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
    }

    /// <summary>The machine types the kitchen has, in type order.</summary>
    public IReadOnlyList<MachineTypes> BuiltMachines =>
        _machinesContainer().Machines.Select(m => m.MachineType).Distinct().OrderBy(t => (int)t).ToArray();

    public MachineTypes[] AvailableMachines => _unlocked.AvailableMachines.Where(IsBuilt).ToArray();

    /// <summary>The usable machines besides the magic machine.</summary>
    public int AvailableMachinesCount => AvailableMachines.Count(t => t != MachineTypes.Machine7_Magic);

    public bool IsMachineAvailable(MachineTypes machine) => IsBuilt(machine) && _unlocked.IsMachineAvailable(machine);

    private bool IsBuilt(MachineTypes machine) => BuiltMachines.Contains(machine);
}
