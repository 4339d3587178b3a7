using Velmora.Cafe.StoryItems;
using Velmora.Quests;

namespace Velmora.PlayerProgress;

/// <summary>The completed quests per storyline and the day counter.</summary>
public interface IQuestsProgress
{
    /// <summary>The number of quests recorded as completed: the current day's number counted from 0.</summary>
    int DayCounter { get; }

    QuestIds LastCompletedQuest { get; }

    bool IsQuestCompleted(QuestIds questId);

    QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId);

    void SetQuestCompleted(QuestInfo questInfo, Items item);

    /// <summary>A copy of the storyline's records, oldest first (null from the machine-test stand-in).</summary>
    CompletedQuestData[]? GetCompletedQuests(StorylineIds storylineId);
}
