/*
 * Holds the room that QuestActionUnlockEnableRoom flags as ready to unlock; only the field is
 * serialized.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Quests;

/// <summary>Makes a room ready to be unlocked.</summary>
public sealed class ConfigQuestActionUnlockEnableRoom : BaseConfigQuestAction
{
    [JsonInclude]
    private RoomTypes _roomType;

    [JsonIgnore]
    public RoomTypes RoomType
    {
        get => _roomType;
        set => SetField(ref _roomType, value);
    }
}
