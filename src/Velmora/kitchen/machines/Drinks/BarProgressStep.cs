using Velmora.Config;

namespace Velmora.Machines.Drinks;

/// <summary>The progress bar steps a pour gains when it ends in a band.</summary>
public sealed class BarProgressStep : BaseChangable
{
    public DrinksWaterZone Zone;

    public int Step;
}
