namespace Velmora.Machines.FruitCutter;

/// <summary>The fruit cutter's voice instructions.</summary>
public enum FruitCutterInstructions
{
    None = -1,
    DefaultInstruction = 0,
}
