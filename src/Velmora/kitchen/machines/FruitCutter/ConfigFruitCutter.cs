using Velmora.Kitchen;

namespace Velmora.Machines.FruitCutter;

/// <summary>The fruit cutter's tuning: how many marks a game draws, how wide they are and how fast the laser sweeps.</summary>
public sealed class ConfigFruitCutter : BaseMachineConfig
{
    /// <summary>The lowest total of marks drawn.</summary>
    public int MinSlices = 2;

    /// <summary>The total of marks drawn stays below this.</summary>
    public int MaxSlices = 6;

    /// <summary>The lowest mark width, in the machine's own units.</summary>
    public float MinMarkWidth = 0.5f;

    /// <summary>The highest mark width, in the machine's own units.</summary>
    public float MaxMarkWidth = 1.5f;

    /// <summary>The laser's sweep speed, world units a second.</summary>
    public float LaserSpeed = 0.5f;
}
