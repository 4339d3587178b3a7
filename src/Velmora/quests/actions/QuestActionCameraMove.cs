/*
 * Aims the hall camera at one target as a quest action, then completes. Start matters only for
 * waypoint moves: it looks the waypoint up and keeps it, so it has to run before Update. Update
 * picks the position by the config's move type and completes whether or not a target was found, so
 * a missing one does not hold the action open.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.StoryCharacters;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>Turns the hall camera once, in its first update, to a waypoint, the story guest, the first guest or a story character.</summary>
public sealed class QuestActionCameraMove : BaseQuestAction<ConfigQuestActionCameraMove>
{
    public const string NoWaypointError = "Can't find specifyed waypoint! Waypoint id is: {0}";
    public const string NoTargetError = "None specifyed camera target position at CameraMoveAction!";
    public const string NoGuestError = "Can't find {0}!";

    private readonly WayPointsContainer _wayPoints;
    private readonly IGuestsModel _guests;
    private readonly PlotCharacterProvider _plotCharacters;
    private readonly IMovableCamera? _camera;
    /// <summary>
    /// Set by Start for waypoint moves only; null for the other move types.
    /// </summary>
    private WayPoint? _targetWaypoint;

    public QuestActionCameraMove(BaseConfigQuestAction config, CamerasContainer cameras, WayPointsContainer wayPoints, IGuestsModel guests, PlotCharacterProvider plotCharacters)
        : base(config)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        _wayPoints = wayPoints ?? throw new ArgumentNullException(nameof(wayPoints));
        _guests = guests ?? throw new ArgumentNullException(nameof(guests));
        _plotCharacters = plotCharacters ?? throw new ArgumentNullException(nameof(plotCharacters));
        // Read once here; when it is null, the action still runs and completes without moving
        // anything.
        _camera = cameras.MovableCamera;
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // The pattern also fails for a null config, which Update then handles as None.
        if (ConfigQuestAction is not { MoveType: CameraMoveToTypes.Waypoint } record)
        {
            return;
        }

        _targetWaypoint = _wayPoints.GetWayPoint(record.TargetWaypointId);
        if (_targetWaypoint is null)
        {
            Log.Error(NoWaypointError, record.TargetWaypointId);
            // Completing now makes Update return at once, so the missing waypoint is logged only
            // once.
            IsCompleted = true;
        }
    }

    public override void Update()
    {
        if (IsCompleted)
        {
            return;
        }

        // A missing config becomes None and ends in the default branch, which logs an error.
        var type = ConfigQuestAction?.MoveType ?? CameraMoveToTypes.None;
        switch (type)
        {
            case CameraMoveToTypes.Waypoint:
                LookAt(_targetWaypoint?.Position);
                break;
            case CameraMoveToTypes.Guest:
                LookAtGuest(_guests.GuestCharacter, type);
                break;
            case CameraMoveToTypes.Character:
                // An empty guest list gives null, logged as "Can't find Character!".
                LookAtGuest(_guests.Guests.Count > 0 ? _guests.Guests[0] : null, type);
                break;
            case CameraMoveToTypes.PlotCharacters:
                // An absent character gives a null position, which LookAt ignores without logging.
                // The config cannot be null here, since that would have given None.
                LookAt(StoryCharacterPlaces.Find(_plotCharacters, ConfigQuestAction!.CharacterId)?.Position);
                break;
            default:
                Log.Error(NoTargetError);
                break;
        }

        // Placed after the switch so that failed lookups complete the action too.
        IsCompleted = true;
    }

    public override void PostUpdate()
    {
    }

    private void LookAtGuest(IGuest? guest, CameraMoveToTypes type)
    {
        if (guest is null)
        {
            Log.Error(NoGuestError, type);
            return;
        }

        LookAt(guest.Position);
    }

    private void LookAt(Vector3? position)
    {
        if (position is { } point)
        {
            _camera?.LookAt(point);
        }
    }
}
