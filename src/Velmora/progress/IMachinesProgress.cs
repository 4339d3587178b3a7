/*
 * Lets callers use the saved machines alone or joined with a quest's.
 */
using Velmora.Kitchen;

namespace Velmora.PlayerProgress;

/// <summary>The kitchen machines unlocked.</summary>
public interface IMachinesProgress
{
    bool IsUnlocked(MachineTypes machine);

    void Unlock(MachineTypes machine);
}
