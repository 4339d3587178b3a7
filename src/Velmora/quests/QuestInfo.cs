namespace Velmora.Quests;

/// <summary>The pair of storyline and quest that identifies a quest for its records.</summary>
public readonly record struct QuestInfo(StorylineIds StorylineId, QuestIds QuestId)
{
    /// <summary>Either member is None.</summary>
    public bool IsEmpty => StorylineId == StorylineIds.None || QuestId == QuestIds.None;

    public override string ToString() => $"StorylineId = {StorylineId}, questId = {QuestId}";
}
