namespace Velmora.Cafe;

/// <summary>The named waypoints of the hall scene.</summary>
public enum WaypointIds
{
    None = 0,
    Default = 1,
    CatTalking = 2,
    Entrance = 3,
    PemmiTalking = 4,
}
