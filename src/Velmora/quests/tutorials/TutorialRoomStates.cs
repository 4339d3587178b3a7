/*
 * Numbers the steps of two separate room tutorials, unlocking and upgrading. Both enums count up
 * from 0 without gaps, and 0 is already a real step, so a default value means the first step, not
 * "none".
 */
namespace Velmora.Quests;

/// <summary>The steps of the room unlock tutorial.</summary>
public enum TutotorialUnlockRoomStates
{
    UnlockDialog = 0,
    UnlockMarkReadyToClick = 1,
    UnlockWindowAppear = 2,
    UnlockWindowAppearDialog = 3,
    UnlockButtonReadyToClick = 4,
    UnlockAdvantagesDescribe = 5,
    NewGuestsDescriptionDialog = 6,
    Complete = 7,
}

/// <summary>The steps of the room upgrade tutorial.</summary>
public enum TutotorialUpgradeRoomStates
{
    UpgradeBegin = 0,
    UpgradeRequirementDialog = 1,
    UpgradeIconClickRequest = 2,
    UpgradeIconFade = 3,
    UpgradeWindowClickRequest = 4,
    UpgradeWindowFade = 5,
    UpgradeCloseButtonFade = 6,
    UpgradeButtonClickRequest = 7,
    UpgradeButtonFade = 8,
    UpgradeRoomAdvantages = 9,
    UpgradeComplete = 10,
}
