/*
 * Turns coin purchases into "Gold_Spend" events, with the key "Unlocks", "Upgrades" or "Costumes"
 * telling the kind of purchase. Each method maps its enum value to a fixed text and passes it to
 * AppStatistic at once, keeping no state. The caller decides when a purchase has happened, so a
 * repeated call sends a repeated event.
 */
using System.Globalization;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Services;

/// <summary>Coins spent on rooms and costumes.</summary>
public sealed class MoneySpendStatisticsEventHandler
{
    private readonly AppStatistic _appStatistic;

    public MoneySpendStatisticsEventHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    /// <summary>A room unlocked (its upgrade level was 0); the hall sends nothing.</summary>
    public void SendUnlockRoomEvent(RoomTypes room)
    {
        // Rooms not listed here, the hall among them, map to null and are dropped below.
        var value = room switch
        {
            RoomTypes.Terrace => "Terace",
            RoomTypes.LivingRoom => "Vip_room",
            RoomTypes.Veranda => "Veranda",
            RoomTypes.Basement => "Cellar",
            _ => null,
        };
        if (value is not null)
        {
            _appStatistic.SendEvent("Gold_Spend", "Unlocks", value);
        }
    }

    /// <summary>A room upgraded from <paramref name="level"/>; a room outside the five sends the empty text.</summary>
    public void SendUpgradeRoomEvent(RoomTypes room, int level)
    {
        // The level is appended as passed in, so Terrace with level 2 sends "Terrace_2".
        var prefix = room switch
        {
            RoomTypes.Hall => "Mainroom_",
            RoomTypes.Terrace => "Terrace_",
            RoomTypes.LivingRoom => "Vip_room_",
            RoomTypes.Veranda => "Veranda_",
            RoomTypes.Basement => "Cellar_",
            _ => null,
        };
        var value = prefix is null ? string.Empty : prefix + level.ToString(CultureInfo.InvariantCulture);
        _appStatistic.SendEvent("Gold_Spend", "Upgrades", value);
    }

    public void SendPurhaseClothEvent(ClothesTypes clothes) => SendCostume(clothes, "Cloth");

    public void SendPurhaseHatEvent(ClothesTypes clothes) => SendCostume(clothes, "Hat");

    /// <summary>
    /// Both purchase methods end here and differ only in the part: a Pullover hat sends
    /// "Hat_pullover_buy". Clothes missing from the switch send nothing, so a new costume needs its
    /// own case to be counted.
    /// </summary>
    private void SendCostume(ClothesTypes clothes, string part)
    {
        var name = clothes switch
        {
            ClothesTypes.RusEthnic => "ethnic",
            ClothesTypes.Pullover => "pullover",
            ClothesTypes.Waitress1 => "waitress",
            ClothesTypes.Waitress2 => "waitress2",
            ClothesTypes.Waitress3 => "waitress3",
            _ => null,
        };
        if (name is not null)
        {
            _appStatistic.SendEvent("Gold_Spend", "Costumes", $"{part}_{name}_buy");
        }
    }
}
