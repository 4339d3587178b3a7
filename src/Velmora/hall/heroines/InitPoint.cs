using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>A heroine's spawn point in the layout.</summary>
public sealed class InitPoint : Component
{
    [SceneField]
    private Girls _girl = Girls.None;

    public Girls Girl
    {
        get => _girl;
        set => _girl = value;
    }

    /// <summary>A new waypoint at the point's current world position and rotation.</summary>
    public WayPoint Point => new(Transform.Position, Transform.Rotation);
}
