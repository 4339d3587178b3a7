namespace Velmora.Kitchen;

/// <summary>Which machine types the player can use now.</summary>
public interface IAvailableMachinesProvider
{
    /// <summary>The usable types in value order, evaluated at each read; the magic machine is always among them.</summary>
    MachineTypes[] AvailableMachines { get; }

    /// <summary>The number of usable types, the always-usable magic machine not counted.</summary>
    int AvailableMachinesCount { get; }

    /// <summary>The magic machine always; <see cref="MachineTypes.None"/> is logged and never; any other when unlocked.</summary>
    bool IsMachineAvailable(MachineTypes machine);
}
