using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>Lets the player move the hall camera again (true) or locks it (false).</summary>
public sealed class ConfigQuestActionCameraSetActive : BaseConfigQuestAction
{
    [JsonInclude]
    private bool _active;

    [JsonIgnore]
    public bool Active
    {
        get => _active;
        set => SetField(ref _active, value);
    }
}
