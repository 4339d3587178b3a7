using Velmora.Platform.Logging;

namespace Velmora.Cafe;

/// <summary>The scene's waypoint markers, in scene order, looked up by their id.</summary>
public sealed class WayPointsContainer
{
    private readonly IReadOnlyList<WayPointComponent> _wayPoints;

    public WayPointsContainer(IReadOnlyList<WayPointComponent> wayPoints)
    {
        _wayPoints = wayPoints ?? throw new ArgumentNullException(nameof(wayPoints));
    }

    public IReadOnlyList<WayPointComponent> WayPoints => _wayPoints;

    /// <summary>The waypoint of the first <see cref="WaypointIds.Default"/> marker; none when the scene has none.</summary>
    public WayPoint? DefaultWayPoint => Find(WaypointIds.Default)?.WayPoint;

    /// <summary>The waypoint of the first marker with the id; an unknown id logs an error and gives <see cref="DefaultWayPoint"/>.</summary>
    public WayPoint? GetWayPoint(WaypointIds id)
    {
        if (id == WaypointIds.None)
        {
            Log.Error("Can't get waypoint with id {0}", id.ToString());
            return null;
        }

        if (Find(id) is { } marker)
        {
            return marker.WayPoint;
        }

        Log.Error("Can't find waypoint with id {0}. Returning default waypoint.", id.ToString());
        return DefaultWayPoint;
    }

    private WayPointComponent? Find(WaypointIds id)
    {
        foreach (var marker in _wayPoints)
        {
            if (marker.Id == id)
            {
                return marker;
            }
        }

        return null;
    }
}
