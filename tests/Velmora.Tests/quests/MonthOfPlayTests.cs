using Velmora.Bot;
using Velmora.Config;
using Velmora.Platform.Hosting;

namespace Velmora.Tests.Quests;

public sealed class MonthOfPlayTests
{
    /// <summary>
    /// A new game played for two days by taps alone, on today's content: every day serves its guests (the
    /// orders cooked on whichever machines they name), the coins grow, nothing is logged as an error, and
    /// each day's save read back by a second reader holds what the game holds. The month's run is a command.
    /// </summary>
    [Fact]
    public void TwoDaysFromANewGame_ServeEveryDaysGuests_LogNoError_AndSaveEachDayAsPlayed()
    {
        var lines = new List<string>();
        var result = new MonthOfPlay(seed: 3).Play(2, lines.Add);

        // The first day's tutorial guest and the two served alone, then the first main day's four guests.
        Assert.Equal([1, 2], result.Days.Select(d => d.Day));
        Assert.Equal([3, 4], result.Days.Select(d => d.Served));
        Assert.True(result.Days[1].Coins > result.Days[0].Coins, string.Join("\n", lines));
        // Nothing is logged as an error, not even by a phrase the tutorial closes while it still opens.
        Assert.Empty(result.Errors);
        Assert.True(result.EverySaveEqual, string.Join("\n", lines));
        Assert.Equal(3, lines.Count);
        Assert.StartsWith("month: 2 days played", lines[^1]);
    }
}
