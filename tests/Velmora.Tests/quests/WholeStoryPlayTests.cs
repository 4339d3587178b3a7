using Velmora.Bot;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;
using Velmora.Quests;

namespace Velmora.Tests.Quests;

/// <summary>The whole story's start played by the scripted player, in a class of its own so that it runs beside the shorter story test.</summary>
public sealed class WholeStoryPlayTests
{
    /// <summary>
    /// A new game played by taps from the first dialog until every machine is in and every tutorial of the story
    /// has run, the magic recipe's in the hall and in the kitchen last: each day plays the tutorials its quest holds
    /// to their end, inside the machine games and in the hall; the player misses the dispenser's first scripted
    /// berry and steers the mixer's first scripted ingredient towards the wrong bowl, so each tutorial's way back is
    /// played, and declines the orders its stock of magic ingredients cannot make. The
    /// game is closed after the first order of the dispenser's day, before its story guest comes, and started
    /// again: the day's quest runs again from its start, its tutorial plays from its first step, nothing earned is
    /// lost. The terrace is opened on its day, and nothing is logged as an error.
    /// </summary>
    [Fact]
    public void ANewGame_ThroughEveryMachineAndEveryTutorial_WithARestartInTheMiddleOfADay()
    {
        var lines = new List<string>();
        var result = new StoryPlay(seed: 2).Play(QuestIds.Main_day9, maxDays: 40, restartOnDay: 3, lines.Add);
        var story = string.Join("\n", lines);

        // The main days in order, with the side tales' days that begin once their main day is done between them.
        QuestIds[] days = [QuestIds.Tutorial01, .. Enumerable.Range(1, 9).Select(d => Enum.Parse<QuestIds>($"Main_day{d}"))];
        Assert.True(days.SequenceEqual(result.Days.Select(d => d.Quest).Where(q => q == QuestIds.Tutorial01 || q.ToString().StartsWith("Main_", StringComparison.Ordinal))), story);
        Assert.Equal(Enum.GetValues<MachineTypes>().Where(m => m is not MachineTypes.None).Order(), result.Days[^1].After.Machines.Order());
        Assert.Contains(MachineTypes.Machine7_Magic, result.Days[^1].After.Machines.Except(result.Days[^2].After.Machines));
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
        Assert.Equal(
            [
                "Tutorial01 TutorialCooking", "Main_day2 TutorialDispenserCutter", "Main_day4 TutorialMixer", "Main_day5 TutorialUnlockRoom",
                "Main_day6 TutorialFreezer", "Main_day8 TutorialRoomUpgrade", "Main_day9 TutorialCharactersCafe", "Main_day9 TutorialCharacters",
            ],
            played);
        // The player misses the dispenser's first scripted berry and tips the mixer's first ingredient into the
        // wrong bowl: each tutorial goes back and drops again, and ends once it is caught.
        var dispenserCutter = string.Join(" ", result.Days.Single(d => d.Quest == QuestIds.Main_day2).Tutorials.Single().Steps);
        Assert.Contains($"{DispenserCutterTutorialStates.WaitForDispenserDropIngredient} {TutorialRun.Missed} {DispenserCutterTutorialStates.WaitForDispenserDropIngredient} {DispenserCutterTutorialStates.WaitForDispenserProgressFader}", dispenserCutter);
        Assert.Contains($"{DispenserCutterTutorialStates.WaitForFruitcutterFirstSliceDialog} {DispenserCutterTutorialStates.WaitForFruitcutterSlicing}", dispenserCutter);
        var mixer = result.Days.Single(d => d.Quest == QuestIds.Main_day4).Tutorials.Single().Steps;
        Assert.Equal(2, mixer.Count(s => s == nameof(TutorialMixerStates.WaitForFirstCought)));
        Assert.Equal(nameof(TutorialMixerStates.WaitForBeforeDividerDialog), mixer[mixer.ToList().IndexOf(nameof(TutorialMixerStates.WaitForFirstCought)) + 1]);
        Assert.Equal(nameof(TutorialMixerStates.WaitForComplete), mixer[^1]);
        Assert.Equal(
            [nameof(CharactersTutorialStates.WaitingForMachine), nameof(CharactersTutorialStates.MagicWaitingForAddBtnClicked), nameof(CharactersTutorialStates.MagicWaitingForMainBtnClicked), nameof(CharactersTutorialStates.MagicWaitingCompleted)],
            result.Days.Single(d => d.Quest == QuestIds.Main_day9).Tutorials[^1].Steps);

        var restart = Assert.IsType<StoryRestart>(result.Restart);
        Assert.Equal(QuestIds.Main_day2, restart.Quest);
        Assert.Equal(restart.Quest, restart.Resumed);
        Assert.True(restart.KeptEverything, story);
        Assert.Empty(result.Errors);
    }
}
