using Velmora.Cafe.Wardrobe;
using System.Globalization;
using System.Text;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Bot;

/// <summary>
/// The bot's table: per machine and play style, how many games ended, the seconds to cook (fastest, median,
/// slowest) and the stars kept, both on the machine test scene's order and on a cafe order of that one dish.
/// </summary>
public static class BotTable
{
    /// <summary>The table of <paramref name="results"/> as text; star levels count from 1 (the lowest) up to the best.</summary>
    public static string Format(IEnumerable<BotResult> results, ConfigAwards awards)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(awards);
        var text = new StringBuilder();
        var top = awards.CookingLevelAwards.Count;
        text.AppendLine(CultureInfo.InvariantCulture, $"{"machine",-22} {"style",-8} {"ended",6} {"fastest",8} {"median",8} {"slowest",8} {"stars test (of " + top + ")",-22} {"stars cafe (of " + top + ")",-22}");
        foreach (var group in results.GroupBy(r => (r.Machine, r.Style)))
        {
            var games = group.ToList();
            var times = games.Where(r => r.Seconds is not null).Select(r => r.Seconds!.Value).OrderBy(t => t).ToList();
            var cafeLimit = awards.GetMachineCookingDurationValue(group.Key.Machine);
            var testStars = games.Select(r => r.Seconds is null ? 0 : r.Level + 1).ToList();
            var cafeStars = games.Select(r => r.Seconds is { } s ? LevelOf(awards, s / cafeLimit) + 1 : 0).ToList();
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{group.Key.Machine,-22} {group.Key.Style,-8} {times.Count + "/" + games.Count,6} {Seconds(times, 0),8} {Median(times),8} {Seconds(times, times.Count - 1),8} {Stars(testStars),-22} {Stars(cafeStars),-22}");
        }

        text.AppendLine("Seconds are the order's cooking clock, which runs while the game is played; a game not ended in "
            + MachineBot.GameLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s counts 0 stars.");
        text.AppendLine("The test scene's order allows " + TestMachinesOrderProvider.DurationMax.ToString(CultureInfo.InvariantCulture)
            + " s; a cafe order of one dish the machine's cooking duration.");
        return text.ToString();
    }

    /// <summary>The star level an order keeps when cooked in <paramref name="share"/> of its time limit (0 the lowest).</summary>
    public static int LevelOf(ConfigAwards awards, float share)
    {
        ArgumentNullException.ThrowIfNull(awards);
        var level = new CookingLevelAwardProvider(awards, new WardrobeBonusContainer(new ConfigClothes()));
        level.SetNormalizedCookingDuration(share);
        return level.LevelAwardNum;
    }

    private static string Seconds(List<float> times, int index) =>
        index >= 0 && index < times.Count ? times[index].ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string Median(List<float> times) => Seconds(times, times.Count / 2);

    /// <summary>The lowest and the most common star count of the games, as "min 2, mostly 3".</summary>
    private static string Stars(List<int> stars)
    {
        if (stars.Count == 0)
        {
            return "-";
        }

        var mostly = stars.GroupBy(s => s).OrderByDescending(g => g.Count()).ThenByDescending(g => g.Key).First().Key;
        return string.Create(CultureInfo.InvariantCulture, $"min {stars.Min()}, mostly {mostly}");
    }
}
