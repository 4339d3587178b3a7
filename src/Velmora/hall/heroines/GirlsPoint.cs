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

    private WayPoint? _wayPoint;

    /// <summary>The point's waypoint, made once and set to the point's world position and rotation at each read.</summary>
    public WayPoint WayPoint
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            if (_wayPoint is null)
            {
                _wayPoint = new WayPoint(position, rotation);
            }
            else
            {
                _wayPoint.Position = position;
                _wayPoint.Rotation = rotation;
            }

            return _wayPoint;
        }
    }
}
