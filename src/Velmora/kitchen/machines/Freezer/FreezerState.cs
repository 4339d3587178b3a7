namespace Velmora.Machines.Freezer;

/// <summary>The hose's motion.</summary>
public enum FreezerState
{
    Default = 0,
    MoveDown = 1,
    MoveUp = 2,
}
