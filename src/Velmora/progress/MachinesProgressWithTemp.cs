using Velmora.Kitchen;

namespace Velmora.PlayerProgress;

/// <summary>The machines as the game sees them: unlocked, or unlocked in the running quest.</summary>
public sealed class MachinesProgressWithTemp : IMachinesProgress
{
    private readonly MachinesProgress _progress;
    private readonly MachinesTempProgress _tempProgress;

    public MachinesProgressWithTemp(MachinesProgress progress, MachinesTempProgress tempProgress)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _tempProgress = tempProgress ?? throw new ArgumentNullException(nameof(tempProgress));
    }

    public bool IsUnlocked(MachineTypes machine) => _tempProgress.IsUnlocked(machine) || _progress.IsUnlocked(machine);

    /// <summary>Held apart until the running quest completes.</summary>
    public void Unlock(MachineTypes machine) => _tempProgress.Unlock(machine);
}
