namespace Velmora;

/// <summary>The kinds of camera a game scene holds; a camera type shares its number with its environment.</summary>
public enum CameraTypes
{
    None = 0,
    Cafe = 1,
    Kitchen = 2,
    KitchenFocusedOnMachine = 3,
}
