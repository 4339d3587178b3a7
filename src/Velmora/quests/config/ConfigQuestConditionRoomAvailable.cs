/*
 * Holds the room a quest condition names: the private field is serialized, and the property writes
 * through SetField.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Quests;

/// <summary>The room that must be active.</summary>
public sealed class ConfigQuestConditionRoomAvailable : BaseConfigQuestCondition
{
    [JsonInclude]
    private RoomTypes _room;

    [JsonIgnore]
    public RoomTypes Room
    {
        get => _room;
        set => SetField(ref _room, value);
    }
}
