namespace Velmora.Kitchen;

/// <summary>The places a kitchen machine can stand at.</summary>
public enum KitchenPlaceTypes
{
    None = 0,
    MachineStart = 1,
    MachineOnTable = 2,
    MachineCentre = 3,
    MachineHidden = 4,
}
