using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>Plays a dialog: its lines in order.</summary>
public sealed class ConfigQuestActionDialog : BaseConfigQuestAction
{
    [JsonInclude]
    private List<DialogSetting>? _dialogSettings;

    /// <summary>The lines; an unset list reads as a new empty one, and setting the list always marks the record edited.</summary>
    [JsonIgnore]
    public List<DialogSetting> DialogSettings
    {
        get => _dialogSettings ??= new List<DialogSetting>();
        set
        {
            _dialogSettings = value;
            SetChanged();
        }
    }
}
