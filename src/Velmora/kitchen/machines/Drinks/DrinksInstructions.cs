namespace Velmora.Machines.Drinks;

/// <summary>The tap's voice instructions, by their index.</summary>
public enum DrinksInstructions
{
    None = -1,
    DefaultInstruction = 0,
}
