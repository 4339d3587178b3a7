/*
 * Collects machine unlocks in memory while a quest runs, leaving the saved part untouched. Merge
 * replays them into MachinesProgress in unlock order, and Reset drops them. IsUnlocked answers
 * from this list alone, so permanent unlocks must be asked for separately.
 */
using Velmora.Kitchen;

namespace Velmora.PlayerProgress;

/// <summary>The machines unlocked in the running quest, held apart from <see cref="MachinesProgress"/>.</summary>
public sealed class MachinesTempProgress : BaseTempProgress
{
    private readonly MachinesProgress _machinesProgress;
    private readonly List<MachineTypes> _tempMachines = new();

    public MachinesTempProgress(MachinesProgress machinesProgress)
    {
        _machinesProgress = machinesProgress ?? throw new ArgumentNullException(nameof(machinesProgress));
    }

    public bool IsUnlocked(MachineTypes machine) => _tempMachines.Contains(machine);

    public void Unlock(MachineTypes machine)
    {
        // Keeps each machine in the list once, so Merge passes it on once.
        if (!_tempMachines.Contains(machine))
        {
            _tempMachines.Add(machine);
        }
    }

    public override void Reset() => _tempMachines.Clear();

    protected override void Merge()
    {
        foreach (var machine in _tempMachines)
        {
            _machinesProgress.Unlock(machine);
        }
    }
}
