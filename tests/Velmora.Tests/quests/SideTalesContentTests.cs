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
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    private static readonly Lazy<QuestConfigs> Game = new(() => new QuestConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load(Configs.Value));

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
    /// Over every storyline: no story item is found twice, and every story guest's machines make a dish together
    /// (else the guest never comes and the day never ends); each tale's day waits for every machine its guest
    /// orders from and makes its dish with those and the first day's, has its note, and sends away each story character it
    /// brings into the hall.
    /// </summary>
    [Fact]
    public void TheTales_GiveEachItemOnce_OrderWhatTheirMachinesMake_AndLeaveTheHallEmpty()
    {
        var given = Game.Value.Storylines.SelectMany(s => s.Quests)
            .SelectMany(q => q.ActionLists.SelectMany(l => l.Actions).OfType<ConfigQuestActionGettingItem>().Select(a => (q.Id, a.Item)))
            .ToList();
        Assert.Empty(given.GroupBy(g => g.Item).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(x => x.Id))}"));

        var dishes = Configs.Value.Recipes.Recipes
            .Select(r => r.IngredientsOfRecipe.Select(id => Configs.Value.Ingredients.GetIngredientById(id)?.MachineType ?? MachineTypes.None).ToHashSet())
            .ToList();
        var faults = new List<string>();
        foreach (var guest in Game.Value.Storylines.SelectMany(s => s.Quests).OfType<ConfigQuestCharacterEating>().Where(q => q.Character != Velmora.Cafe.Guests.GuestCharacters.None))
        {
            var named = guest.Machines.Where(m => m != MachineTypes.None).ToHashSet();
            if (!dishes.Any(named.IsSubsetOf))
            {
                faults.Add($"{guest.Id}: no dish is made with {string.Join(" and ", named)}");
            }
        }

        foreach (var quest in Tales.SelectMany(t => Game.Value.GetStoryline(t)!.Quests))
        {
            var eating = Assert.IsType<ConfigQuestCharacterEating>(quest);
            var waited = quest.Conditions.OfType<ConfigQuestConditionMachineAvailable>().Select(c => c.Machine).ToHashSet();
            faults.AddRange(eating.Machines.Where(m => m != MachineTypes.None && !waited.Contains(m)).Select(m => $"{quest.Id} orders from {m} without waiting for it"));
            // The oven and the drinks tap come on the first day, so a dish may use them too.
            var usable = waited.Append(MachineTypes.Machine2_Bakery).Append(MachineTypes.Machine1_Drinks).ToHashSet();
            if (!dishes.Any(d => waited.IsSubsetOf(d) && d.IsSubsetOf(usable)))
            {
                faults.Add($"{quest.Id}: no dish is made with {string.Join(" and ", waited)} and the first day's machines");
            }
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
