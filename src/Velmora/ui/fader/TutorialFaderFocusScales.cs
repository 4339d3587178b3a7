namespace Velmora.Ui;

/// <summary>
/// The kinds of target the tutorial fader focuses on, by which tutorials key their focus settings.
/// Two pairs share a number (20 and 21): each tutorial lists only its own kinds, so a lookup never meets the other name.
/// </summary>
public enum TutorialFaderFocusScales
{
    None = 0,
    Guest = 1,
    Bubble = 2,
    TakeOrderButton = 3,
    ProgressWindowRecipeButton = 4,
    MachineOnTable = 5,
    BakeryBakeButton = 6,
    BakeryTemperatureIndicator = 7,
    CookedIngredientAcceptButton = 8,
    DrinksArmKnob = 9,
    ProgressWindowGiveOrderButton = 10,
    MagicMachineAddLiquidBtn = 11,
    MagicMachineMainBtn = 12,
    MagicRecipeHighLight = 13,
    DispenserIngredient = 14,
    DispenserCatcher = 15,
    DispenserIndicator = 16,
    MixerDivider = 17,
    MixerBowl = 18,
    MixerIndicator = 19,
    UnlockMark = 20,
    FruitcutterButton = 20,
    UnlockButton = 21,
    FreezerIngredient = 21,
    FreezerButton = 22,
    FreezerProgressBar = 23,
    RejectOrderButton = 24,
    DirtyDishFader = 25,
    UpgradeHudButton = 26,
    UpgradeWindowButton = 27,
    UpgradeWindowExitButton = 28,
}
