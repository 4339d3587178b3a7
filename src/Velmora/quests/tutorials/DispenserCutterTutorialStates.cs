namespace Velmora.Quests;

/// <summary>The steps of the dispenser and fruit cutter tutorial, shared by both machines.</summary>
public enum DispenserCutterTutorialStates
{
    None = 0,
    WaitForMachineInKithcen = 1,
    WaitForDispenserStart = 2,
    WaitForDispenserProgressFader = 3,
    WaitForDispenserDropIngredient = 4,
    WaitForDispenserCompleteCooking = 5,
    WaitForFruitcutterStart = 6,
    WaitForFruitcutterSlicing = 7,
    WaitForFruitcutterFirstSliceDialog = 8,
}
