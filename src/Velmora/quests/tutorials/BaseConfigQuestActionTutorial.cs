using System.Text.Json.Serialization;
using Velmora.Ui;

namespace Velmora.Quests;

/// <summary>A scripted tutorial's record: its nested dialogs, its phrases and its fader focus settings, each looked up by kind.</summary>
public abstract class BaseConfigQuestActionTutorial : BaseConfigQuestAction, ITutorialConfig
{
    [JsonInclude]
    private List<ConfigQuestTutorialDialog>? _dialogConfigs;

    [JsonInclude]
    private List<TutorialDialogSetting>? _tutorialDialogSettings;

    [JsonInclude]
    private List<TutorialFocusSetting>? _tutorialFocusScaleSettings;

    /// <summary>The nested dialogs; an unset list reads as a new empty one.</summary>
    [JsonIgnore]
    public List<ConfigQuestTutorialDialog> DialogConfigs
    {
        get => _dialogConfigs ??= new List<ConfigQuestTutorialDialog>();
        set => SetField(ref _dialogConfigs, value);
    }

    [JsonIgnore]
    public List<TutorialDialogSetting> TutorialDialogSettings => _tutorialDialogSettings ??= new List<TutorialDialogSetting>();

    [JsonIgnore]
    public List<TutorialFocusSetting> TutorialFocusScaleSettings => _tutorialFocusScaleSettings ??= new List<TutorialFocusSetting>();

    public ConfigQuestActionDialog? GetConfigDialogAction(TutorialDialogs kind) => TutorialConfigLookups.GetConfigDialogAction(_dialogConfigs, kind);

    public DialogSetting? GetDialog(TutorialDialogs kind) => TutorialConfigLookups.GetDialog(_tutorialDialogSettings, kind);

    public TutorialFocusSetting? GetTutorialFocusSetting(TutorialFaderFocusScales kind) => TutorialConfigLookups.GetTutorialFocusSetting(_tutorialFocusScaleSettings, kind);
}
