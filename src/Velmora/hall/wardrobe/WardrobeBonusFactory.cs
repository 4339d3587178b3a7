using Velmora.Config;

namespace Velmora.Cafe.Wardrobe;

/// <summary>Makes the bonus of one kind over the costumes the wardrobe's configuration lists for it.</summary>
public sealed class WardrobeBonusFactory
{
    private readonly ConfigClothes _configClothes;

    public WardrobeBonusFactory(ConfigClothes configClothes)
    {
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
    }

    public WardrobeBonus Create(ClothesBonusTypes bonusType, float baseCoefficient) =>
        new(bonusType, _configClothes.GetBonusInfos(bonusType), baseCoefficient);
}
