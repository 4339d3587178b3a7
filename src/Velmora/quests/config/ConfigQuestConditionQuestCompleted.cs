using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>The quest that must be completed; None counts as met.</summary>
public sealed class ConfigQuestConditionQuestCompleted : BaseConfigQuestCondition
{
    [JsonInclude]
    private QuestIds _questId;

    [JsonIgnore]
    public QuestIds QuestId
    {
        get => _questId;
        set => SetField(ref _questId, value);
    }
}
