/*
 * Reports a "Gold" event when the coin balance stands at a round milestone. Each call compares the
 * current balance with a fixed ascending table, and the reached points kept in Money stop a
 * milestone from being sent twice.
 */
using System.Globalization;
using Velmora.PlayerProgress;

namespace Velmora.Services;

/// <summary>Coin-balance milestones, each reported once per player while the balance is within 99 coins above it.</summary>
public sealed class MoneyAchiveStatisticsEventsHandler : IMoneyAchiveStatisticsEventsHandler
{
    private static readonly int[] Milestones = BuildMilestones();

    private readonly AppStatistic _appStatistic;
    private readonly Money _money;

    public MoneyAchiveStatisticsEventsHandler(AppStatistic appStatistic, Money money)
    {
        _appStatistic = appStatistic;
        _money = money;
    }

    public void SendMoneyEvents()
    {
        var balance = _money.Count;
        foreach (var milestone in Milestones)
        {
            // The window includes both ends: 1099 still counts for 1000, while 1100 matches
            // nothing until 2000.
            if (balance < milestone || balance > milestone + 99)
            {
                continue;
            }

            if (!_money.HasReachedPoint(milestone))
            {
                _money.AddReachedPoint(milestone);
                _appStatistic.SendEvent("Gold", "Saved", milestone.ToString(CultureInfo.InvariantCulture));
            }

            // Milestones lie at least 100 apart, so windows never overlap and no later one can
            // match.
            return;
        }
    }

    /// <summary>100 to 900 in hundreds, 1 000 to 9 000 in thousands, and so on up to 900 000.</summary>
    private static int[] BuildMilestones()
    {
        var list = new List<int>();
        // The steps 100, 1000, 10000 and 100000 give nine milestones each, 36 in ascending order.
        for (var step = 100; step <= 100_000; step *= 10)
        {
            for (var milestone = step; milestone < step * 10; milestone += step)
            {
                list.Add(milestone);
            }
        }

        return list.ToArray();
    }
}
