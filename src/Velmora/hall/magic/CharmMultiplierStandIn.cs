using Velmora.Cafe.Magic;

namespace Velmora.Kitchen;

/// <summary>The charm never active: a multiplier of 1. Stands in until the magic powers are built.</summary>
[StandIn("magic powers")]
public sealed class CharmMultiplierStandIn : ICharmMultiplier
{
    public float Value => 1f;
}
