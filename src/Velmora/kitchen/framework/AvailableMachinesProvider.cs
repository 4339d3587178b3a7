/*
 * Answers which machines are usable by filtering a fixed list of types through the progress at
 * each call, so a new unlock shows at the next read.
 */
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Kitchen;

/// <summary>The machines the player can use, over the unlocked machines of the progress (saved or quest-temporary).</summary>
public sealed class AvailableMachinesProvider : IAvailableMachinesProvider
{
    private readonly IMachinesProgress _machinesProgress;
    private readonly MachineTypes[] _machineTypes;

    public AvailableMachinesProvider(IMachinesProgress machinesProgress)
    {
        _machinesProgress = machinesProgress ?? throw new ArgumentNullException(nameof(machinesProgress));
        // None is dropped here so that listing the machines never reaches the error branch of
        // IsMachineAvailable.
        _machineTypes = Enum.GetValues<MachineTypes>().Where(t => t != MachineTypes.None).OrderBy(t => (int)t).ToArray();
    }

    public MachineTypes[] AvailableMachines => _machineTypes.Where(IsMachineAvailable).ToArray();

    /// <summary>
    /// Machine7_Magic is in the list even with nothing unlocked, so this cannot fall below 0; three
    /// other unlocked machines give 4 - 1 = 3.
    /// </summary>
    public int AvailableMachinesCount => AvailableMachines.Length - 1;

    public bool IsMachineAvailable(MachineTypes machine)
    {
        switch (machine)
        {
            case MachineTypes.Machine7_Magic:
                return true;
            case MachineTypes.None:
                Log.Error("There is no machine with type {0}", machine);
                return false;
            default:
                return _machinesProgress.IsUnlocked(machine);
        }
    }
}
