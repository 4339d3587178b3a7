using Velmora.Quests;

namespace Velmora.PlayerProgress;

/// <summary>The saved records of one storyline's completed quests, oldest first.</summary>
public sealed class StorylineProgress
{
    [SavedField]
    private StorylineIds _storylineId;

    [SavedField]
    private List<CompletedQuestData> _completedQuests = new();

    public StorylineProgress(StorylineIds storylineId)
    {
        _storylineId = storylineId;
    }

    private StorylineProgress()
    {
    }

    public StorylineIds StorylineId => _storylineId;

    public IReadOnlyList<CompletedQuestData> CompletedQuests => _completedQuests;

    public bool HasQuest(QuestIds questId) => _completedQuests.Exists(q => q.QuestId == questId);

    internal void Add(CompletedQuestData data) => _completedQuests.Add(data);

    /// <summary>Drops what a foreign text may hold that no record can be: a missing list, empty entries.</summary>
    internal bool Repair()
    {
        if (_completedQuests is null)
        {
            _completedQuests = new List<CompletedQuestData>();
            return true;
        }

        return _completedQuests.RemoveAll(q => q is null) > 0;
    }
}
