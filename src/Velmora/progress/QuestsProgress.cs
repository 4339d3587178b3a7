/*
 * Keeps completed quests grouped by storyline, along with a day counter and the latest quest
 * completed in any storyline. Completions enter through SetQuestCompleted, which refuses empty and
 * repeated quests. Lookups by storyline go through GetStoryline, which adds a missing record and
 * marks the part changed, so even a read can leave something to save. RepairAfterRead has to run
 * on a part read from a text before the other methods, which use the list and its entries without
 * null checks.
 */
using Velmora.Cafe.StoryItems;
using Velmora.Platform.Logging;
using Velmora.Quests;

namespace Velmora.PlayerProgress;

/// <summary>The saved quest records ("KeyProgressQuests").</summary>
public sealed class QuestsProgress : BaseProgressPart, IQuestsProgress
{
    [SavedField]
    private List<StorylineProgress> _storylineProgresses = new();

    [SavedField]
    private QuestIds _lastCompletedQuest;

    [SavedField]
    private int _dayCounter;

    public int DayCounter => _dayCounter;

    public QuestIds LastCompletedQuest => _lastCompletedQuest;

    public bool IsQuestCompleted(QuestIds questId) => _storylineProgresses.Exists(s => s.HasQuest(questId));

    /// <summary>The quest of the storyline's last record, None when it has none; a storyline never seen gets an empty record.</summary>
    public QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId)
    {
        var quests = GetStoryline(storylineId).CompletedQuests;
        return quests.Count == 0 ? QuestIds.None : quests[^1].QuestId;
    }

    public CompletedQuestData[] GetCompletedQuests(StorylineIds storylineId) => GetStoryline(storylineId).CompletedQuests.ToArray();

    /// <summary>Records the quest as completed on the current day and moves the day counter on.</summary>
    public void SetQuestCompleted(QuestInfo questInfo, Items item)
    {
        if (questInfo.IsEmpty)
        {
            Log.Error("To save quest as completed both storylineId and questId must be not equal 'None'.");
            return;
        }

        var storyline = GetStoryline(questInfo.StorylineId);
        // Looks for a repeat in this storyline only, whereas IsQuestCompleted searches all of
        // them.
        if (storyline.HasQuest(questInfo.QuestId))
        {
            Log.Warning("Quest {0} is already saved as completed.", questInfo);
            return;
        }

        // The record takes the counter before it moves: with the counter at 3, the quest is stored
        // with day 3 and the counter becomes 4.
        storyline.Add(new CompletedQuestData(_dayCounter, questInfo.QuestId, item));
        _lastCompletedQuest = questInfo.QuestId;
        _dayCounter++;
        MarkChanged();
    }

    protected internal override void RepairAfterRead()
    {
        if (_storylineProgresses is null)
        {
            _storylineProgresses = new List<StorylineProgress>();
            MarkChanged();
            return;
        }

        // Null entries go first, because the loop below calls Repair on each one left.
        if (_storylineProgresses.RemoveAll(s => s is null) > 0)
        {
            MarkChanged();
        }

        foreach (var storyline in _storylineProgresses)
        {
            if (storyline.Repair())
            {
                MarkChanged();
            }
        }
    }

    private StorylineProgress GetStoryline(StorylineIds storylineId)
    {
        var storyline = _storylineProgresses.Find(s => s.StorylineId == storylineId);
        if (storyline is null)
        {
            storyline = new StorylineProgress(storylineId);
            _storylineProgresses.Add(storyline);
            MarkChanged();
        }

        return storyline;
    }
}
