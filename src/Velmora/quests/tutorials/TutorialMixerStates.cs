namespace Velmora.Quests;

/// <summary>The steps of the mixer tutorial.</summary>
public enum TutorialMixerStates
{
    None = 0,
    WaitForMixer = 1,
    WaitForBeforeDividerDialog = 2,
    WaitForDividerFader = 3,
    WaitForFirstCought = 4,
    WaitForComplete = 5,
}
