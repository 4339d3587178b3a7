using Velmora.Ui;

namespace Velmora.Quests;

/// <summary>What a tutorial's record gives its shared steps: nested dialogs, phrases and fader focus settings by kind.</summary>
public interface ITutorialConfig
{
    /// <summary>The lines of the first nested dialog of the kind; none found is logged and gives null.</summary>
    ConfigQuestActionDialog? GetConfigDialogAction(TutorialDialogs kind);

    /// <summary>The line of the first phrase of the kind, or null.</summary>
    DialogSetting? GetDialog(TutorialDialogs kind);

    /// <summary>The first focus setting of the kind, or null.</summary>
    TutorialFocusSetting? GetTutorialFocusSetting(TutorialFaderFocusScales kind);
}
