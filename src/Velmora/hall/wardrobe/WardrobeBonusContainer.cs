using Velmora.Cafe.Heroines;
using Velmora.Config;

namespace Velmora.Cafe.Wardrobe;

/// <summary>
/// The live bonus of every costume bonus kind and the kind each heroine's dress counts toward. Values start at 0
/// with the scene and are never saved; the wardrobe moves a heroine's share when she changes her dress.
/// </summary>
public sealed class WardrobeBonusContainer : IWardrobeBonusContainer
{
    private readonly List<WardrobeBonus> _bonuses = new();
    private readonly Dictionary<Girls, WardrobeBonus> _currentBonuses = new();

    public WardrobeBonusContainer(WardrobeBonusFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);

        // Each heroine holds one share: with four heroines in costumes of one kind it reaches the costume's value.
        var coefficient = GirlsHelper.Count == 0 ? 0f : 1f / GirlsHelper.Count;
        foreach (var bonusType in Enum.GetValues<ClothesBonusTypes>())
        {
            _bonuses.Add(factory.Create(bonusType, coefficient));
        }

        var none = GetBonus(ClothesBonusTypes.None);
        foreach (var girl in Enum.GetValues<Girls>())
        {
            _currentBonuses[girl] = none;
        }
    }

    public WardrobeBonusContainer(ConfigClothes configClothes)
        : this(new WardrobeBonusFactory(configClothes))
    {
    }

    /// <summary>Every bonus, one per kind in the kinds' order.</summary>
    public IReadOnlyList<WardrobeBonus> Bonuses => _bonuses;

    IWardrobeBonus IWardrobeBonusContainer.GetBonus(ClothesBonusTypes bonusType) => GetBonus(bonusType);

    public WardrobeBonus GetBonus(ClothesBonusTypes bonusType)
    {
        foreach (var bonus in _bonuses)
        {
            if (bonus.BonusType == bonusType)
            {
                return bonus;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(bonusType), bonusType, "There is no costume bonus of this kind.");
    }

    /// <summary>The bonus whose costumes hold <paramref name="dress"/>, else the bonus of no kind.</summary>
    public WardrobeBonus GetBonus(ClothesTypes dress)
    {
        foreach (var bonus in _bonuses)
        {
            if (bonus.IsSuitable(dress))
            {
                return bonus;
            }
        }

        return GetBonus(ClothesBonusTypes.None);
    }

    /// <summary>The bonus the heroine's dress counts toward now.</summary>
    public WardrobeBonus GetCurrentBonus(Girls girl) => _currentBonuses[girl];

    /// <summary>The heroine puts on <paramref name="dress"/>: her share leaves her old kind and joins the new one.</summary>
    public void UpdateBonus(Girls girl, ClothesTypes dress)
    {
        if (!_currentBonuses.TryGetValue(girl, out var current))
        {
            throw new ArgumentOutOfRangeException(nameof(girl), girl, "There is no such heroine.");
        }

        current.SubtractPartialBonus();
        var bonus = GetBonus(dress);
        bonus.AddPartialBonus(dress);
        _currentBonuses[girl] = bonus;
    }
}
