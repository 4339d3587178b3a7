using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Quests;

/// <summary>The room unlock tutorial: the room it leads the player to open, and whether the camera first goes to its unlock mark.</summary>
public sealed class ConfigQuestActionTutorialRoomUnlock : BaseConfigQuestActionTutorial
{
    [JsonInclude]
    private bool _isMoveToMark;

    [JsonInclude]
    private RoomTypes _roomType;

    /// <summary>Centre the hall camera on the room's unlock mark at the start.</summary>
    [JsonIgnore]
    public bool IsMoveToMark
    {
        get => _isMoveToMark;
        set => SetField(ref _isMoveToMark, value);
    }

    [JsonIgnore]
    public RoomTypes RoomType
    {
        get => _roomType;
        set => SetField(ref _roomType, value);
    }
}
