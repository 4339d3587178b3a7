namespace Velmora.Kitchen;

/// <summary>The places a machine can stand at in the kitchen.</summary>
public enum KitchenPlaceTypes
{
    MachineStart = 0,
    MachineOnTable = 1,
    MachineCentre = 2,
    MachineHidden = 3,
}
