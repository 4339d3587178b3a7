using Velmora.Cafe.Wardrobe;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>
/// The star level of one order. Each level's percentage is the width of its band of the time limit, counted
/// from the best level down; the costume green-zone bonus widens the best band and narrows the second by as
/// much. The level only falls; using the whole limit or more gives level 0.
/// </summary>
public sealed class CookingLevelAwardProvider : ICookingLevelAwardProvider
{
    // Percentage points within which a share counts as on a band's end: the frame times a clock sums are
    // single-precision steps (1/60 s reads 0.016666668 s), so a share exactly at an end reads a hair above it.
    private const float Tolerance = 1e-3f;

    private readonly ConfigAwards _configAwards;
    private readonly float _bonus;
    private float _maxDurationForLevel;

    public CookingLevelAwardProvider(ConfigAwards configAwards, IWardrobeBonusContainer wardrobeBonuses)
    {
        _configAwards = configAwards ?? throw new ArgumentNullException(nameof(configAwards));
        ArgumentNullException.ThrowIfNull(wardrobeBonuses);
        if (_configAwards.CookingLevelAwards.Count == 0)
        {
            throw new InvalidOperationException("The award settings hold no cooking level (ConfigAwards.CookingLevelAwards is empty).");
        }

        _bonus = wardrobeBonuses.GetBonus(ClothesBonusTypes.OrderGreenZoneIncrease).Value;
        LevelAwardNum = MaxLevelAwardIndex;
        _maxDurationForLevel = _configAwards.CookingLevelAwards[MaxLevelAwardIndex].DurationCookingPercentage + _bonus;
    }

    /// <summary>The index of the best level.</summary>
    public int MaxLevelAwardIndex => _configAwards.CookingLevelAwards.Count - 1;

    public int LevelAwardNum { get; private set; }

    public CookingLevelAward LevelAward => _configAwards.CookingLevelAwards[LevelAwardNum];

    public void SetNormalizedCookingDuration(float share)
    {
        var x = share * 100f;
        if (x <= _maxDurationForLevel + Tolerance)
        {
            return;
        }

        if (x >= 100f - Tolerance)
        {
            LevelAwardNum = 0;
            return;
        }

        while (x > _maxDurationForLevel + Tolerance && LevelAwardNum > 0)
        {
            LevelAwardNum--;
            _maxDurationForLevel += _configAwards.CookingLevelAwards[LevelAwardNum].DurationCookingPercentage;
            if (LevelAwardNum == MaxLevelAwardIndex - 1)
            {
                _maxDurationForLevel -= _bonus;
            }
        }
    }
}
