using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

/// <summary>A named waypoint marker of the scene.</summary>
public sealed class WayPointComponent : Component
{
    /// <summary>Which named waypoint this marker is; set in the scene.</summary>
    public WaypointIds Id { get; set; }

    /// <summary>A new waypoint at the marker's current world position and rotation, at each call.</summary>
    public WayPoint WayPoint => new(Transform.Position, Transform.Rotation);
}
