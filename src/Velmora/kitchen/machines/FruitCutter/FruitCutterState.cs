namespace Velmora.Machines.FruitCutter;

/// <summary>Where the fruit cutter's game stands: at rest, started, scanning the fruit, or cutting the marks.</summary>
public enum FruitCutterState
{
    Inactive = 0,
    JustStarted = 1,
    Scan = 2,
    Cut = 3,
}
