using Velmora.Config;

namespace Velmora.Machines.Drinks;

/// <summary>One band of the glass: its full length on the 0..1 level scale, centred on the target level.</summary>
public sealed class DrinksWaterLevel : BaseChangable
{
    public DrinksWaterZone Zone;

    public float Length;
}
