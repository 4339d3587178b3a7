using Velmora.Cafe.Rooms;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>An idle point of the layout, in one room: where a roaming heroine may stand and look around.</summary>
public sealed class GirlsPoint : Component
{
    [SceneField]
    private RoomTypes _room = RoomTypes.Hall;

    public RoomTypes Room
    {
        get => _room;
        set => _room = value;
    }

    /// <summary>A new waypoint at the point's world position and rotation, at each read.</summary>
    public WayPoint WayPoint => new(Transform.Position, Transform.Rotation);
}
