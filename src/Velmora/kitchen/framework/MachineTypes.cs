namespace Velmora.Kitchen;

/// <summary>The seven kitchen machines; the digit in a name is not the value.</summary>
public enum MachineTypes
{
    None = 0,
    Machine2_Bakery = 1,
    Machine1_Drinks = 2,
    Machine5_Freezer = 3,
    Machine6_Mixer = 4,
    Machine3_FruitCutter = 5,
    Machine4_Dispenser = 6,
    Machine7_Magic = 7,
}
