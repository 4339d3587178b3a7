using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Config;

/// <summary>The rooms of the cafe: required story items, texts and level prices.</summary>
public sealed class ConfigRooms : ConfigChangable
{
    [JsonInclude]
    private List<RoomSettings>? _roomSettings;

    [JsonIgnore]
    public List<RoomSettings> RoomSettings => _roomSettings ??= new List<RoomSettings>();

    /// <summary>The room's first record, or null.</summary>
    public RoomSettings? GetRoomSettings(RoomTypes room) => RoomSettings.FirstOrDefault(r => r.Room == room);

    /// <summary>The key of the room's name; raises when the room has no record.</summary>
    public string GetLocalizationKey(RoomTypes room) =>
        (GetRoomSettings(room) ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "There is no room {0} in the rooms config.", room)))
        .RoomNamelocalizationKey;
}
