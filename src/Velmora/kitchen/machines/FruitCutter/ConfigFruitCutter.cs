using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.FruitCutter;

/// <summary>The fruit cutter's tuning: how many marks a game draws, how wide they are, how fast the laser sweeps, and its place in the kitchen.</summary>
public sealed class ConfigFruitCutter : BaseMachineConfig, IContentTable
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

    /// <summary>The cutter's scale at the centre, where the kitchen camera zooms in on it.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The share of <see cref="KitchenScale"/> it has on the table and at the start and hidden places.</summary>
    public float TableScaleMultiplier = 0.6f;

    /// <summary>The size of the box that makes the whole cutter its tap target while it waits on the table, in the cutter's units.</summary>
    public Vector3 TapSize = new(8.6f, 5.4f, 1f);

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.AtLeast(string.Empty, "MinSlices", MinSlices, 1, 100);
        if (MaxSlices <= MinSlices)
        {
            check.Error(string.Empty, "MaxSlices", $"{MaxSlices} is not above MinSlices {MinSlices}: the total drawn stays below it");
        }

        check.Positive(string.Empty, "MinMarkWidth", MinMarkWidth, 100);
        check.Positive(string.Empty, "MaxMarkWidth", MaxMarkWidth, 100);
        if (MaxMarkWidth < MinMarkWidth)
        {
            check.Error(string.Empty, "MaxMarkWidth", $"{ContentChecks.N(MaxMarkWidth)} is below MinMarkWidth {ContentChecks.N(MinMarkWidth)}");
        }

        check.Positive(string.Empty, "LaserSpeed", LaserSpeed, 100);
        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
        check.Positive(string.Empty, "TableScaleMultiplier", TableScaleMultiplier, 10);
        check.Positive(string.Empty, "TapSize.X", TapSize.X, 100);
        check.Positive(string.Empty, "TapSize.Y", TapSize.Y, 100);
    }
}
