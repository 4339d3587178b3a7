namespace Velmora.Cafe.Heroines;

/// <summary>A heroine's animator triggers; each but <see cref="Idle"/> also names the state it leads to.</summary>
public enum GirlAnimationStates
{
    None = 0,
    Idle = 1,
    Walk = 2,
    Happy = 3,
    OrderWalk = 4,
    Order = 5,
    OrderIdle = 6,
    OrderExit = 7,
    TrayWalkBar = 8,
    TrayWalkTable = 9,
    TrayTake = 10,
    TrayWalkTableIn = 11,
    TrayClean = 12,
    TrayWalkTableOut = 13,
    TrayPut = 14,
    TrayExit = 15,
}
