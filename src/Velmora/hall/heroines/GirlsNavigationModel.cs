using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Navigation;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Heroines;

/// <summary>Where the crew may walk: the navigation areas of the open rooms, their idle points and the bar counter.</summary>
public sealed class GirlsNavigationModel : BaseModelWithProperties
{
    private const int DefaultAreaMask = 1;

    private readonly IRoomsProgress _rooms;
    private readonly List<WayPoint> _idleWayPoints = new();
    private IReadOnlyList<GirlsPoint> _idlePoints = [];

    public GirlsNavigationModel(IRoomsProgress rooms)
    {
        _rooms = rooms ?? throw new ArgumentNullException(nameof(rooms));
        UpdateAreaMask();
    }

    /// <summary>The mask of the open rooms' areas; flagged in the second pass in which it changed, cleared in the next first pass.</summary>
    public ChangableProperty<int> CurrentAreaMask { get; } = new(DefaultAreaMask);

    public WayPoint BarCounterPoint { get; private set; } = new(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    /// <summary>The idle points whose room is open.</summary>
    public IEnumerable<GirlsPoint> IdlePoints
    {
        get
        {
            foreach (var point in _idlePoints)
            {
                if (_rooms.IsRoomActive(point.Room))
                {
                    yield return point;
                }
            }
        }
    }

    /// <summary>The waypoints of the open rooms' idle points, in the same order.</summary>
    public IReadOnlyList<WayPoint> IdleWayPoints
    {
        get
        {
            _idleWayPoints.Clear();
            var points = _idlePoints;
            for (var i = 0; i < points.Count; i++)
            {
                var point = points[i];
                if (_rooms.IsRoomActive(point.Room))
                {
                    _idleWayPoints.Add(point.WayPoint);
                }
            }

            return _idleWayPoints;
        }
    }

    public void Init(IReadOnlyList<GirlsPoint> idlePoints, WayPoint barCounter)
    {
        _idlePoints = idlePoints ?? throw new ArgumentNullException(nameof(idlePoints));
        BarCounterPoint = barCounter ?? throw new ArgumentNullException(nameof(barCounter));
    }

    public override void Update()
    {
        base.Update();
        CurrentAreaMask.Reset();
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        UpdateAreaMask();
    }

    // The rooms' area names, made once: the mask is worked out in every second pass.
    private static readonly string[] RoomNames = Enum.GetValues<RoomTypes>().OrderBy(r => (int)r).Select(r => r.ToString()).ToArray();

    private void UpdateAreaMask()
    {
        var mask = DefaultAreaMask;
        var rooms = _rooms.ActiveRoomTypes;
        for (var i = 0; i < rooms.Count; i++)
        {
            if (rooms[i] != RoomTypes.Hall)
            {
                mask |= 1 << (NavAreas.GetAreaFromName(RoomNames[(int)rooms[i]]) % 32);
            }
        }

        // Made before the constructor's first call, so a mask other than 1 stays flagged until the first frame.
        if (CurrentAreaMask is { } current && mask != current.Value)
        {
            current.Value = mask;
        }
    }
}
