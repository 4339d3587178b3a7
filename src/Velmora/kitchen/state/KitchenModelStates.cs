namespace Velmora.Kitchen;

/// <summary>The steps of cooking one order in the kitchen.</summary>
public enum KitchenModelStates
{
    /// <summary>The selected machine stands on the table and takes taps; dishes may be picked.</summary>
    Idle = 0,

    /// <summary>A machine slides onto the table.</summary>
    ChangingMachines = 1,

    /// <summary>Set and left within the same step, on the way to the zoom.</summary>
    MovingMachineToCentre = 2,

    /// <summary>The camera zooms onto the machine, which moves to the centre.</summary>
    MovingCameraToMachine = 3,

    /// <summary>The machine's game runs; the only state in which the order's clock runs.</summary>
    PlayingMachine = 4,

    /// <summary>A cooked popup is open.</summary>
    MachineCooked = 5,

    /// <summary>The next machine of the same dish slides from its start place to the centre.</summary>
    ChangingMachineInFocus = 6,

    /// <summary>The camera returns to the kitchen view.</summary>
    MovingCameraAwayFromMachine = 7,

    /// <summary>Every dish is cooked; the cooked-order window is open.</summary>
    OrderIsReady = 8,
}
