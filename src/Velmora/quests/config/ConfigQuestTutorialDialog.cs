using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>A nested dialog of a tutorial: the lines to play and the kind tutorials look it up by.</summary>
public sealed class ConfigQuestTutorialDialog
{
    [JsonInclude]
    private ConfigQuestActionDialog? _dialogConfig;

    [JsonInclude]
    private TutorialDialogs _dialogType;

    public ConfigQuestTutorialDialog(ConfigQuestActionDialog dialogConfig, TutorialDialogs dialogType)
    {
        _dialogConfig = dialogConfig;
        _dialogType = dialogType;
    }

    [JsonConstructor]
    private ConfigQuestTutorialDialog()
    {
    }

    [JsonIgnore]
    public ConfigQuestActionDialog DialogConfig => _dialogConfig ??= new ConfigQuestActionDialog();

    [JsonIgnore]
    public TutorialDialogs DialogType => _dialogType;
}
