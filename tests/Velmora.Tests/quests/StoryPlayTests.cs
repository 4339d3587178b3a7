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
    /// dispenser and the fruit cutter with its story guest, and no error is logged but the windows' late-opened reports. The run until every
    /// machine is in is a command.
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

    /// <summary>
    /// A new game played by taps from the first dialog until every machine is in and the story's tutorials up to
    /// the hall's upgrade have run: each day plays the tutorials its quest holds to their end, inside the machine games and in the
    /// hall; the player steers the mixer's first scripted ingredient into the wrong bowl, and the tutorial goes
    /// back a step and drops again. The game is closed after the first order of the second day and started
    /// again: the day's quest runs again from its start, nothing earned is lost. The terrace is opened on its
    /// day, and nothing is logged but the windows' late-opened reports.
    /// </summary>
    [Fact]
    public void ANewGame_ThroughEveryMachineAndEveryTutorial_WithARestartInTheMiddleOfADay()
    {
        var lines = new List<string>();
        var result = new StoryPlay(seed: 2).Play(QuestIds.Main_day8, maxDays: 30, restartOnDay: 2, lines.Add);
        var story = string.Join("\n", lines);

        // The main days in order, with the side tales' days that begin once their main day is done between them.
        QuestIds[] days = [QuestIds.Tutorial01, .. Enumerable.Range(1, 8).Select(d => Enum.Parse<QuestIds>($"Main_day{d}"))];
        Assert.True(days.SequenceEqual(result.Days.Select(d => d.Quest).Where(q => q == QuestIds.Tutorial01 || q.ToString().StartsWith("Main_", StringComparison.Ordinal))), story);
        Assert.Equal(
            Enum.GetValues<MachineTypes>().Where(m => m is not MachineTypes.None and not MachineTypes.Machine7_Magic).Order(),
            result.Days[^1].After.Machines.Order());
        Assert.Contains(RoomTypes.Terrace, result.Days.Single(d => d.Quest == QuestIds.Main_day5).After.Rooms);

        // Every tutorial the content gives these days ran on its day, to its end.
        var quests = new QuestConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load(new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());
        foreach (var day in result.Days)
        {
            var config = quests.GetStorylineOfQuest(day.Quest)!.GetQuest(day.Quest)!;
            var inContent = config.ActionLists.SelectMany(l => l.Actions).Count(a => a is BaseConfigQuestActionTutorial);
            Assert.True(inContent == day.Tutorials.Count && day.Tutorials.All(t => t.Completed), $"{day.Quest}: {inContent} tutorials in the content\n{story}");
        }

        string[] played = [.. result.Days.SelectMany(d => d.Tutorials).Select(t => $"{t.Quest} {t.Name}")];
        Assert.Subset(
            played.ToHashSet(),
            new HashSet<string> { "Main_day4 TutorialMixer", "Main_day5 TutorialUnlockRoom", "Main_day8 TutorialRoomUpgrade" });
        var mixer = result.Days.Single(d => d.Quest == QuestIds.Main_day4).Tutorials.Single().Steps;
        TutorialMixerStates[] drop = [TutorialMixerStates.WaitForBeforeDividerDialog, TutorialMixerStates.WaitForDividerFader, TutorialMixerStates.WaitForFirstCought];
        Assert.Equal([nameof(TutorialMixerStates.WaitForMixer), .. drop.Concat(drop).Select(s => s.ToString()), nameof(TutorialMixerStates.WaitForComplete)], mixer);

        var restart = Assert.IsType<StoryRestart>(result.Restart);
        Assert.Equal(result.Days[1].Quest, restart.Quest);
        Assert.Equal(restart.Quest, restart.Resumed);
        Assert.True(restart.KeptEverything, story);
        Assert.Empty(result.Errors);
    }
}
