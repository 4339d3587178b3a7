namespace Velmora.Cafe.Heroines;

/// <summary>What a heroine's walker does on reaching the last waypoint of a walk.</summary>
public enum GirlWayPointActions
{
    JumpToNext = 0,
    Rotate = 1,
    InstantRotate = 2,
    Wait = 3,
}
