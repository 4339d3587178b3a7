using Velmora.Cafe.Wardrobe;

namespace Velmora.Kitchen;

/// <summary>A costume bonus that nobody wears: always 0. Stands in until the wardrobe is built.</summary>
[StandIn("costumes")]
public sealed class WardrobeBonusStandIn : IWardrobeBonus
{
    public float Value => 0f;
}
