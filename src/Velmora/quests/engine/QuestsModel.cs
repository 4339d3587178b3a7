using Toriq.MVC;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>
/// Runs the day's quest: merges its temporary progress and records it when it completes, discards the
/// progress when it is rejected, and records it at once at a save point, merging the grants made so far
/// with the record so that none is lost if the quest is then rejected or the game closed.
/// </summary>
public sealed class QuestsModel : IModel
{
    private readonly IQuestsProgress _questsProgress;
    private readonly QuestConfigs _storylines;
    private readonly DayStatisticsHandler _dayStatistics;
    private readonly Progress _progress;

    public QuestsModel(IQuestsProgress questsProgress, QuestConfigs storylines, DayStatisticsHandler dayStatistics, Progress progress)
    {
        _questsProgress = questsProgress ?? throw new ArgumentNullException(nameof(questsProgress));
        _storylines = storylines ?? throw new ArgumentNullException(nameof(storylines));
        _dayStatistics = dayStatistics ?? throw new ArgumentNullException(nameof(dayStatistics));
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
    }

    /// <summary>The running quest, or null once it has ended.</summary>
    public IQuest? Quest { get; private set; }

    /// <summary>Discards the temporary progress of any earlier quest and makes this one current.</summary>
    public void SetQuest(IQuest quest)
    {
        _progress.ResetTempProgress();
        Quest = quest ?? throw new ArgumentNullException(nameof(quest));
    }

    public void Update()
    {
        if (Quest is null)
        {
            return;
        }

        Quest.Update();
        if (Quest.IsCompleted)
        {
            _progress.MergeTempProgress();
            if (!_questsProgress.IsQuestCompleted(Quest.Id))
            {
                SetQuestCompleted(Quest.Id);
            }

            Quest = null;
        }

        if (Quest is { IsRejected: true })
        {
            _progress.ResetTempProgress();
            Quest = null;
        }

        if (Quest is { IsReadyToSaveProgress: true })
        {
            _progress.MergeTempProgress();
            if (!_questsProgress.IsQuestCompleted(Quest.Id))
            {
                SetQuestCompleted(Quest.Id);
            }
        }
    }

    public void PostUpdate() => Quest?.PostUpdate();

    /// <summary>Records the quest under its storyline with the day's story item; the standard-guests quest is never recorded.</summary>
    public void SetQuestCompleted(QuestIds questId)
    {
        if (questId == QuestIds.StandardGuests)
        {
            return;
        }

        var storyline = _storylines.GetStorylineOfQuest(questId);
        if (storyline is null)
        {
            Log.Error("There is no storyline that contains quest {0}", questId);
            return;
        }

        _questsProgress.SetQuestCompleted(new QuestInfo(storyline.Id, questId), _dayStatistics.MagicItem);
    }
}
