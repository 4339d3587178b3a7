using Velmora.Kitchen;

namespace Velmora.PlayerProgress;

/// <summary>The saved kitchen machines unlocked ("MachinesProgress").</summary>
public sealed class MachinesProgress : BaseProgressPart, IMachinesProgress
{
    [SavedField]
    private List<MachineTypes> _machines = new();

    public bool IsUnlocked(MachineTypes machine) => _machines.Contains(machine);

    /// <summary>Records a machine not yet unlocked; an unlocked one is ignored.</summary>
    public void Unlock(MachineTypes machine)
    {
        if (_machines.Contains(machine))
        {
            return;
        }

        _machines.Add(machine);
        MarkChanged();
    }

    protected internal override void RepairAfterRead()
    {
        if (_machines is null)
        {
            _machines = new List<MachineTypes>();
            MarkChanged();
        }
    }
}
