using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>The star level of one order, which only falls as the order's share of its time limit passes thresholds.</summary>
public interface ICookingLevelAwardProvider
{
    /// <summary>The current level's record of the award settings.</summary>
    CookingLevelAward LevelAward { get; }

    /// <summary>The current level's index: the last index is the best level, 0 the worst.</summary>
    int LevelAwardNum { get; }

    /// <summary>Feeds the time spent as a share of the limit; called by the order each time its clock advances.</summary>
    void SetNormalizedCookingDuration(float share);
}
