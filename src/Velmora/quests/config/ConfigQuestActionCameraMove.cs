using System.Text.Json.Serialization;
using Velmora.Cafe;
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Quests;

/// <summary>Moves the hall camera onto a waypoint, the story guest, a character or the story characters.</summary>
public sealed class ConfigQuestActionCameraMove : BaseConfigQuestAction
{
    [JsonInclude]
    private CameraMoveToTypes _moveType;

    [JsonInclude]
    private WaypointIds _targetWaypointId;

    [JsonInclude]
    private Characters _characerId;

    [JsonIgnore]
    public CameraMoveToTypes MoveType { get => _moveType; set => SetField(ref _moveType, value); }

    [JsonIgnore]
    public WaypointIds TargetWaypointId { get => _targetWaypointId; set => SetField(ref _targetWaypointId, value); }

    [JsonIgnore]
    public Characters CharacterId { get => _characerId; set => SetField(ref _characerId, value); }
}
