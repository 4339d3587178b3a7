namespace Velmora.Quests;

/// <summary>The steps of the freezer tutorial.</summary>
public enum TutorialFreezerStates
{
    None = 0,
    WaitInKitchen = 1,
    WaitForStart = 2,
    WaitForIngredient = 3,
    WaitForButtonClicked = 4,
    WaitForIndicator = 5,
    WaitForCompleted = 6,
}
