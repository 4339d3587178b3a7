/*
 * Holds one list of rooms, each with its required item, text keys and a price per level, and finds
 * a room by scanning it. GetRoomSettings answers null for a room without a record, while
 * GetLocalizationKey builds on it and throws. The check descends from room to level to ingredient
 * price, adding an error for each bad value, and ends by looking for rooms that no record covers.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Config;

/// <summary>The rooms of the cafe: required story items, texts and level prices.</summary>
public sealed class ConfigRooms : ConfigChangable, IContentTable
{
    [JsonInclude]
    private List<RoomSettings>? _roomSettings;

    /// <summary>
    /// Stores the new list when the field is null, so later reads work on the same one.
    /// </summary>
    [JsonIgnore]
    public List<RoomSettings> RoomSettings => _roomSettings ??= new List<RoomSettings>();

    /// <summary>The room's first record, or null.</summary>
    public RoomSettings? GetRoomSettings(RoomTypes room) => RoomSettings.FirstOrDefault(r => r.Room == room);

    /// <summary>The key of the room's name; raises when the room has no record.</summary>
    public string GetLocalizationKey(RoomTypes room) =>
        (GetRoomSettings(room) ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "There is no room {0} in the rooms config.", room)))
        .RoomNamelocalizationKey;

    void IContentTable.Check(ContentChecks check)
    {
        var rooms = RoomSettings;
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            var record = ContentChecks.Record("_roomSettings", i, room.Room);
            check.Defined(record, "_room", room.Room);
            check.Defined(record, "_requiredItem", room.RequiredItem);
            check.Text(record, "_roomNamelocalizationKey", room.RoomNamelocalizationKey);
            check.Text(record, "_roomTitleUnlockLocKey", room.RoomTitleUnlockLocKey);
            check.Text(record, "_roomTitleUpgradeLocKey", room.RoomTitleUpgradeLocKey);
            if (room.UpgradeRequirements.Count == 0)
            {
                check.Error(record, "_upgradeRequirements", "the room has no levels");
            }

            for (var k = 0; k < room.UpgradeRequirements.Count; k++)
            {
                var step = room.UpgradeRequirements[k];
                // The index goes into the path, so a bad count at the second ingredient of the
                // first level reads
                // _upgradeRequirements[0]._magicIngredientsRequirements[1]._count.
                var field = $"_upgradeRequirements[{k}]";
                // A level may cost no money: 0 passes and -1 is an error. An ingredient price, in
                // contrast, must be at least 1.
                check.AtLeast(record, field + "._requiredMoney", step.RequiredMoney, 0);
                check.Text(record, field + "._unlockRoomSprite", step.UnlockRoomSprite);
                for (var m = 0; m < step.MagicIngredients.Count; m++)
                {
                    var price = step.MagicIngredients[m];
                    check.IngredientRef(record, $"{field}._magicIngredientsRequirements[{m}]._ingredientId", price.IngredientId, magicOnly: true);
                    check.AtLeast(record, $"{field}._magicIngredientsRequirements[{m}]._count", price.Count, 1);
                }
            }
        }

        // No value is left out here, so each declared room needs a record.
        foreach (var room in Enum.GetValues<RoomTypes>().Where(r => rooms.All(s => s.Room != r)))
        {
            check.Error("_roomSettings", string.Empty, $"there is no record for room {room}");
        }
    }
}
