/*
 * Holds the room that QuestActionEnableUpgradeRoom checks; the field is serialized and the
 * property is its edit path.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Quests;

/// <summary>Makes a room's next upgrade available.</summary>
public sealed class ConfigQuestActionEnableUpgradeRoom : BaseConfigQuestAction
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
