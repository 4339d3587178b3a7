using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;
using Velmora.Quests;

namespace Velmora.Tests.Quests;

/// <summary>The game's own side tales: when each one starts, and what their days ask of the player and give.</summary>
public sealed class SideTalesContentTests
{
    private static readonly Lazy<QuestConfigs> Game = new(() =>
    {
        var root = GamePaths.FindDataRoot();
        return new QuestConfigLoader(new ResourceStore(root)).Load(new ConfigLoader(new ResourceStore(root)).Load());
    });

    private static readonly StorylineIds[] Tales = [StorylineIds.FomaErema, StorylineIds.Yaga, StorylineIds.Leshoi, StorylineIds.Koshey, StorylineIds.Vasilisa];

    /// <summary>A tale is offered the day after its main day is done, and not before, whatever machines the cafe has.</summary>
    [Theory]
    [InlineData(StorylineIds.FomaErema, QuestIds.Main_day3, QuestIds.Foma_story_day1)]
    [InlineData(StorylineIds.Yaga, QuestIds.Main_day7, QuestIds.Yaga_story_day1)]
    [InlineData(StorylineIds.Leshoi, QuestIds.Main_day11, QuestIds.Leshoi_story_day1)]
    [InlineData(StorylineIds.Koshey, QuestIds.Main_day14, QuestIds.Koshey_story_day1)]
    [InlineData(StorylineIds.Vasilisa, QuestIds.Main_day17, QuestIds.Vasilisa_story_day1)]
    public void ATale_StartsOnceItsMainDayIsDone(StorylineIds tale, QuestIds mainDay, QuestIds first)
    {
        var progress = new QuestsProgress();
        progress.SetQuestCompleted(new QuestInfo(StorylineIds.Tutorial, QuestIds.Tutorial01), Items.None);
        var main = Game.Value.GetStoryline(StorylineIds.Main)!.Quests.Select(q => q.Id).ToList();
        foreach (var day in main.TakeWhile(d => d != mainDay))
        {
            progress.SetQuestCompleted(new QuestInfo(StorylineIds.Main, day), Items.None);
        }

        var tales = (Func<IEnumerable<QuestIds>>)(() => Factory(progress).Candidates().Select(q => q.Id).Where(id => Game.Value.GetStorylineOfQuest(id)!.Id == tale));
        Assert.Empty(tales());

        progress.SetQuestCompleted(new QuestInfo(StorylineIds.Main, mainDay), Items.None);
        Assert.Equal([first], tales());
    }

    /// <summary>
    /// Over every storyline: no story item is found twice; each tale's day waits for every machine its guest
    /// orders from, has its note, and sends away each story character it brings into the hall.
    /// </summary>
    [Fact]
    public void TheTales_GiveEachItemOnce_WaitForTheirMachines_AndLeaveTheHallEmpty()
    {
        var given = Game.Value.Storylines.SelectMany(s => s.Quests)
            .SelectMany(q => q.ActionLists.SelectMany(l => l.Actions).OfType<ConfigQuestActionGettingItem>().Select(a => (q.Id, a.Item)))
            .ToList();
        Assert.Empty(given.GroupBy(g => g.Item).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(x => x.Id))}"));

        var faults = new List<string>();
        foreach (var quest in Tales.SelectMany(t => Game.Value.GetStoryline(t)!.Quests))
        {
            var eating = Assert.IsType<ConfigQuestCharacterEating>(quest);
            var waited = quest.Conditions.OfType<ConfigQuestConditionMachineAvailable>().Select(c => c.Machine).ToHashSet();
            faults.AddRange(eating.Machines.Where(m => m != MachineTypes.None && !waited.Contains(m)).Select(m => $"{quest.Id} orders from {m} without waiting for it"));
            if (string.IsNullOrEmpty(quest.StoryNoteLockKey))
            {
                faults.Add($"{quest.Id} has no story note");
            }

            foreach (var (_, list) in quest.ActionLists)
            {
                var created = list.OfType<ConfigQuestActionCharacterCreate>().Select(a => a.Character).ToList();
                var destroyed = list.OfType<ConfigQuestActionCharacterDestroy>().Select(a => a.Character).ToList();
                faults.AddRange(created.Except(destroyed).Select(c => $"{quest.Id} leaves {c} in the hall"));
            }
        }

        Assert.Empty(faults);
    }

    private static QuestFactory Factory(IQuestsProgress progress)
    {
        var conditions = new QuestConditionFactory(new Dictionary<Type, Func<BaseConfigQuestCondition, IQuestCondition>>
        {
            [typeof(ConfigQuestConditionQuestCompleted)] = r => new QuestConditionQuestCompleted(r, progress),
            [typeof(ConfigQuestConditionMachineAvailable)] = r => new QuestConditionMachineAvailable(r, new EveryMachine()),
        });
        var model = (QuestsModel)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(QuestsModel));
        return new QuestFactory(model, progress, Game.Value, new QuestFactoryByConfig(new Dictionary<Type, Func<BaseConfigQuest, IQuest>>()), conditions, () => null!);
    }

    private sealed class EveryMachine : IAvailableMachinesProvider
    {
        public MachineTypes[] AvailableMachines => Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None).ToArray();

        public int AvailableMachinesCount => AvailableMachines.Length - 1;

        public bool IsMachineAvailable(MachineTypes machine) => machine != MachineTypes.None;
    }
}
