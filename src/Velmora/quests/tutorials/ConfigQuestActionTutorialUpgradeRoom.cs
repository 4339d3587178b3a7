namespace Velmora.Quests;

/// <summary>The room upgrade tutorial: its phrases and pointers; the room is the one ready for its first upgrade.</summary>
public sealed class ConfigQuestActionTutorialUpgradeRoom : BaseConfigQuestActionTutorial
{
    /// <summary>The fader focus setting of the kind, as every tutorial looks it up.</summary>
    public TutorialFocusSetting? GetFocusScale(Ui.TutorialFaderFocusScales kind) => GetTutorialFocusSetting(kind);
}
