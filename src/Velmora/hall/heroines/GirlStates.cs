namespace Velmora.Cafe.Heroines;

/// <summary>A heroine's task state in the hall.</summary>
public enum GirlStates
{
    None = 0,
    Roam = 1,
    Happy = 2,
    Order = 3,
    Tray = 4,
    Plot = 5,
}
