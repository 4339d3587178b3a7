namespace Velmora.Machines.Bakery;

/// <summary>Indexes into the oven's voice instructions.</summary>
public enum BakeryInstructions
{
    None = -1,
    DefaultInstruction = 0,
}
