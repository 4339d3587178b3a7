using Velmora.Cafe.Magic;

namespace Velmora.Kitchen;

/// <summary>The freeze never on. Stands in until the magic powers are built.</summary>
[StandIn("magic powers")]
public sealed class FreezeDelayStandIn : IFreezeDelay
{
    public bool IsOn => false;
}
