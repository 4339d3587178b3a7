using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Quests;

/// <summary>Releases a heroine from a story scene back to her work.</summary>
public sealed class ConfigQuestActionFreeGirl : BaseConfigQuestAction
{
    [JsonInclude]
    private Girls _girl;

    [JsonIgnore]
    public Girls Girl
    {
        get => _girl;
        set => SetField(ref _girl, value);
    }
}
