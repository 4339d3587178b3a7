using System.Numerics;

namespace Velmora.Cafe.Heroines;

/// <summary>A character a quest walks through waypoints: the heroines and the story characters alike.</summary>
public interface IMoveableModel
{
    Vector3 Position { get; }

    /// <summary>True in the frame in which the character's walk ended.</summary>
    bool IsMoveComplete { get; }

    void SetWayPoints(WayPoint[]? wayPoints);

    void SetIsMoveComplete(bool isMoveComplete);

    void Destroy();
}
