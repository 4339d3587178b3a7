/*
 * Answers quest queries with fixed values and ignores writes, so completing a quest changes
 * neither IsQuestCompleted nor DayCounter.
 */
using Velmora.Cafe.StoryItems;
using Velmora.Quests;

namespace Velmora.PlayerProgress;

/// <summary>The quest records of the machine-test scene: day 1, nothing completed, nothing kept.</summary>
public sealed class QuestsProgressMock : IQuestsProgress
{
    public int DayCounter => 1;

    public QuestIds LastCompletedQuest => QuestIds.None;

    public bool IsQuestCompleted(QuestIds questId) => false;

    public QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId) => QuestIds.None;

    public void SetQuestCompleted(QuestInfo questInfo, Items item)
    {
    }

    /// <summary>
    /// Null here, where QuestsProgress gives an empty array, so callers have to check before
    /// looping.
    /// </summary>
    public CompletedQuestData[]? GetCompletedQuests(StorylineIds storylineId) => null;

    public void IncrementDayCounter()
    {
    }
}
