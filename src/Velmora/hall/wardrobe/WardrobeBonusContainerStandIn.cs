using Velmora.Cafe.Wardrobe;

namespace Velmora.Kitchen;

/// <summary>Every costume bonus at 0. Stands in until the wardrobe is built.</summary>
[StandIn("costumes")]
public sealed class WardrobeBonusContainerStandIn : IWardrobeBonusContainer
{
    private readonly Dictionary<ClothesBonusTypes, IWardrobeBonus> _bonuses =
        Enum.GetValues<ClothesBonusTypes>().ToDictionary(t => t, _ => (IWardrobeBonus)new WardrobeBonusStandIn());

    public IWardrobeBonus GetBonus(ClothesBonusTypes bonusType) =>
        _bonuses.TryGetValue(bonusType, out var bonus) ? bonus : new WardrobeBonusStandIn();
}
