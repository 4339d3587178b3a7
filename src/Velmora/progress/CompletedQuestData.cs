using Velmora.Cafe.StoryItems;
using Velmora.Quests;

namespace Velmora.PlayerProgress;

/// <summary>The saved record of one completed quest: the day it was completed on, the quest and the story item found.</summary>
public sealed class CompletedQuestData
{
    [SavedField]
    private int _day;

    [SavedField]
    private QuestIds _questId;

    [SavedField]
    private Items _item;

    public CompletedQuestData(int day, QuestIds questId, Items item)
    {
        _day = day;
        _questId = questId;
        _item = item;
    }

    private CompletedQuestData()
    {
    }

    public int Day => _day;

    public QuestIds QuestId => _questId;

    public Items Item => _item;
}
