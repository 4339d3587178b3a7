using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Kitchen;

/// <summary>Grants the crew's shared experience for a served order, raising the crew's level at most once per order.</summary>
public sealed class LevelHandler
{
    private readonly IGirlsProgress _girlsProgress;
    private readonly ConfigGirlsLevels _configGirlsLevels;
    private readonly IWardrobeBonus _experienceBonus;

    public LevelHandler(IGirlsProgress girlsProgress, ConfigGirlsLevels configGirlsLevels, IWardrobeBonusContainer wardrobeBonuses)
    {
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        _configGirlsLevels = configGirlsLevels ?? throw new ArgumentNullException(nameof(configGirlsLevels));
        ArgumentNullException.ThrowIfNull(wardrobeBonuses);
        _experienceBonus = wardrobeBonuses.GetBonus(ClothesBonusTypes.Experience);
    }

    /// <summary>Called once per handled award, after <see cref="AwardHandler.HandleAward"/>; nothing at the last level.</summary>
    public void HandleExp()
    {
        var level = _girlsProgress.Level;
        if (_configGirlsLevels.IsLastLevel(level))
        {
            return;
        }

        var gain = _configGirlsLevels.ExpReward + AwardMath.Ceiling(_experienceBonus.Value);
        var overflow = _girlsProgress.Experience + gain - _configGirlsLevels.GetRequiredExp(level);
        if (overflow < 0)
        {
            _girlsProgress.IncreaseExp(gain);
            return;
        }

        _girlsProgress.IncreaseLevel();
        if (overflow > 0)
        {
            _girlsProgress.IncreaseExp(overflow);
        }
    }
}
