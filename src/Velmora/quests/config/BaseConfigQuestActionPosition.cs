using System.Numerics;
using System.Text.Json.Serialization;
using Velmora.Cafe;

namespace Velmora.Quests;

/// <summary>An action that places a story character: the record's own position and rotation, or a named waypoint of the scene.</summary>
public abstract class BaseConfigQuestActionPosition : BaseConfigQuestAction
{
    [JsonInclude]
    private bool _usePositionRotation = true;

    [JsonInclude]
    private Vector3 _position;

    [JsonInclude]
    private Quaternion _rotation = Quaternion.Identity;

    [JsonInclude]
    private WaypointIds _waypointId;

    [JsonIgnore]
    public bool UsePositionRotation { get => _usePositionRotation; set => SetField(ref _usePositionRotation, value); }

    [JsonIgnore]
    public Vector3 Position { get => _position; set => SetField(ref _position, value); }

    [JsonIgnore]
    public Quaternion Rotation { get => _rotation; set => SetField(ref _rotation, value); }

    [JsonIgnore]
    public WaypointIds WaypointId { get => _waypointId; set => SetField(ref _waypointId, value); }

    /// <summary>A new waypoint of the record's own position and rotation.</summary>
    [JsonIgnore]
    public WayPoint WayPoint => new(_position, _rotation);
}
