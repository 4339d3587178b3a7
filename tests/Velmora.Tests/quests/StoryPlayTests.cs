using Velmora.Bot;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;
using Velmora.Quests;

namespace Velmora.Tests.Quests;

public sealed class StoryPlayTests
{
    /// <summary>
    /// A new game played by taps from the cat's first dialog: the first day's tutorial brings in Pemmi, the oven
    /// and the drinks tap; the game is closed after the first order of the next day and started again, which runs
    /// that day again from its start with the coins, Pemmi and the machines kept; the day after brings in the
    /// dispenser and the fruit cutter with its story guest, and no error is logged. The play on until every machine
    /// is in is <see cref="WholeStoryPlayTests"/>.
    /// </summary>
    [Fact]
    public void ANewGame_FromTheFirstDialog_ThroughTheFirstMainDays_WithARestartInTheMiddle()
    {
        var lines = new List<string>();
        var result = new StoryPlay(seed: 2).Play(QuestIds.Main_day2, maxDays: 5, restartOnDay: 2, lines.Add);
        var story = string.Join("\n", lines);

        Assert.Equal([QuestIds.Tutorial01, QuestIds.Main_day1, QuestIds.Main_day2], result.Days.Select(d => d.Quest));
        var first = result.Days[0];
        Assert.Equal([Girls.Pemmi], first.After.Girls);
        Assert.Equal([MachineTypes.Machine2_Bakery, MachineTypes.Machine1_Drinks], first.After.Machines);
        Assert.True(first.Served >= 3, story);

        var restart = Assert.IsType<StoryRestart>(result.Restart);
        Assert.Equal(QuestIds.Main_day1, restart.Quest);
        Assert.Equal(QuestIds.Main_day1, restart.Resumed);
        Assert.True(restart.KeptEverything, story);
        Assert.True(restart.Held.Coins > first.After.Coins, story);

        Assert.Contains(MachineTypes.Machine4_Dispenser, result.Days[2].After.Machines);
        Assert.Contains(MachineTypes.Machine3_FruitCutter, result.Days[2].After.Machines);
        Assert.True(result.Days[2].After.Coins > result.Days[1].After.Coins, story);
        // Nothing is logged as an error, not even by a phrase the tutorial closes while it still opens.
        Assert.Empty(result.Errors);
    }
}
