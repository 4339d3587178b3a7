using Toriq.Generic;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>
/// Chooses the day's quest: per storyline the first quest, or the one after the last completed, whose
/// conditions hold; one of those at random; else the standard-guests quest. The choice becomes the quests
/// model's current quest.
/// </summary>
public sealed class QuestFactory
{
    private readonly QuestsModel _questsModel;
    private readonly IQuestsProgress _questsProgress;
    private readonly QuestConfigs _storylines;
    private readonly QuestFactoryByConfig _questFactoryByConfig;
    private readonly QuestConditionFactory _conditionFactory;
    private readonly Func<QuestStandardGuests> _standardGuests;

    public QuestFactory(
        QuestsModel questsModel,
        IQuestsProgress questsProgress,
        QuestConfigs storylines,
        QuestFactoryByConfig questFactoryByConfig,
        QuestConditionFactory conditionFactory,
        Func<QuestStandardGuests> standardGuests)
    {
        _questsModel = questsModel ?? throw new ArgumentNullException(nameof(questsModel));
        _questsProgress = questsProgress ?? throw new ArgumentNullException(nameof(questsProgress));
        _storylines = storylines ?? throw new ArgumentNullException(nameof(storylines));
        _questFactoryByConfig = questFactoryByConfig ?? throw new ArgumentNullException(nameof(questFactoryByConfig));
        _conditionFactory = conditionFactory ?? throw new ArgumentNullException(nameof(conditionFactory));
        _standardGuests = standardGuests ?? throw new ArgumentNullException(nameof(standardGuests));
    }

    public IQuest Create()
    {
        var candidates = Candidates().ToList();
        var config = candidates.Count > 0 ? candidates.RandomElement() : null;
        IQuest quest = config is null ? QuestStandardGuests() : _questFactoryByConfig.Create(config);
        _questsModel.SetQuest(quest);
        return quest;
    }

    public QuestStandardGuests QuestStandardGuests() => _standardGuests();

    /// <summary>The quest each storyline offers today whose conditions hold, in storyline order.</summary>
    public IEnumerable<BaseConfigQuest> Candidates()
    {
        foreach (var storyline in _storylines.Storylines)
        {
            if (storyline.Quests.Count == 0)
            {
                Log.Warning("StoryLine {0} does not contain any quests.", storyline.Id);
                continue;
            }

            var next = NextQuest(storyline);
            if (next is not null && AreConditionsMet(next))
            {
                yield return next;
            }
        }
    }

    private BaseConfigQuest? NextQuest(ConfigStoryline storyline)
    {
        var last = _questsProgress.GetLastCompletedQuestOfStoryline(storyline.Id);
        if (last == QuestIds.None)
        {
            return storyline.Quests[0];
        }

        var index = storyline.Quests.FindIndex(q => q.Id == last);
        if (index < 0)
        {
            // The content changed under the save: go on after the newest record the storyline still lists,
            // so a quest refused as already done is not offered every day.
            var records = _questsProgress.GetCompletedQuests(storyline.Id) ?? [];
            index = records.Reverse().Select(r => storyline.Quests.FindIndex(q => q.Id == r.QuestId)).FirstOrDefault(i => i >= 0, -1);
        }

        return index < storyline.Quests.Count - 1 ? storyline.Quests[index + 1] : null;
    }

    private bool AreConditionsMet(BaseConfigQuest quest) =>
        quest.Conditions.All(condition => _conditionFactory.Create(condition).IsMet);
}
