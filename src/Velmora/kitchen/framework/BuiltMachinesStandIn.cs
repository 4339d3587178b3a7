using Velmora.Kitchen;

namespace Velmora;

/// <summary>
/// Stands in for the story's unlocking of the machines: the machines the player can use are the unlocked
/// ones that the kitchen actually has, so no order asks for a dish of a machine that is missing; while none
/// of the built machines is unlocked (a fresh game, before the tutorials unlock any), every built machine
/// counts as usable, so guests order and come at their pace.
/// </summary>
[StandIn("the machines' unlocking by the story")]
public sealed class BuiltMachinesStandIn : IAvailableMachinesProvider
{
    private readonly IAvailableMachinesProvider _unlocked;
    private readonly Func<MachinesContainer> _machinesContainer;
    private MachineTypes[]? _builtMachines;

    /// <summary>The container is asked for lazily, since building it builds every machine.</summary>
    public BuiltMachinesStandIn(IAvailableMachinesProvider unlocked, Func<MachinesContainer> machinesContainer)
    {
        _unlocked = unlocked ?? throw new ArgumentNullException(nameof(unlocked));
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
    }

    /// <summary>The machine types the kitchen has, in type order; the kitchen's machines are fixed for the scene.</summary>
    public IReadOnlyList<MachineTypes> BuiltMachines =>
        _builtMachines ??= _machinesContainer().Machines.Select(m => m.MachineType).Distinct().OrderBy(t => (int)t).ToArray();

    public MachineTypes[] AvailableMachines => BuiltMachines.Where(IsMachineAvailable).ToArray();

    /// <summary>The usable machines besides the magic machine.</summary>
    public int AvailableMachinesCount
    {
        get
        {
            var count = 0;
            var built = BuiltMachines;
            for (var i = 0; i < built.Count; i++)
            {
                if (built[i] != MachineTypes.Machine7_Magic && IsMachineAvailable(built[i]))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public bool IsMachineAvailable(MachineTypes machine) => IsBuilt(machine) && (_unlocked.IsMachineAvailable(machine) || !AnyBuiltUnlocked());

    private bool AnyBuiltUnlocked()
    {
        var built = BuiltMachines;
        for (var i = 0; i < built.Count; i++)
        {
            if (built[i] != MachineTypes.Machine7_Magic && _unlocked.IsMachineAvailable(built[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsBuilt(MachineTypes machine)
    {
        var built = BuiltMachines;
        for (var i = 0; i < built.Count; i++)
        {
            if (built[i] == machine)
            {
                return true;
            }
        }

        return false;
    }
}
