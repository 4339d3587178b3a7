namespace Velmora.Quests;

/// <summary>The steps of the magic recipe tutorials: the hall part uses the fader and the take-order waits, the kitchen part the machine's.</summary>
public enum CharactersTutorialStates
{
    None = 0,
    FaderOnMagicDish = 1,
    WaitingEnterKitchen = 2,
    WaitingLeaveKitchen = 3,
    MagicWaitingForAddBtnClicked = 4,
    MagicWaitingForMainBtnClicked = 5,
    MagicWaitingCompleted = 6,
    AfterFaderOnMagicDish = 7,
    WaitingForMachine = 8,
}
