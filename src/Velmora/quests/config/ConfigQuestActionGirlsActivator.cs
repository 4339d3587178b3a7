using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Quests;

/// <summary>Makes a heroine available (held as quest progress until the quest completes).</summary>
public sealed class ConfigQuestActionGirlsActivator : BaseConfigQuestAction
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
