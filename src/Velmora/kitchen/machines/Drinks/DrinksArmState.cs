namespace Velmora.Machines.Drinks;

/// <summary>What the tap's lever is doing; several can hold at once.</summary>
[Flags]
public enum DrinksArmState
{
    None = 0,
    Press = 1,
    Drag = 2,
    Stopped = 4,
    GoingBack = 8,
    Blocked = 16,
}
