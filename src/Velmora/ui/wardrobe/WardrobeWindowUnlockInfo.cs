using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Ui;

/// <summary>What the chosen dress still needs: the heroine level to reach (0 when reached) and the room to open (the hall when none).</summary>
public sealed record WardrobeWindowUnlockInfo(ClothesTypes ClothesType, int GirlLevel, RoomTypes Room, string RoomLocalized, bool IsPurchased)
{
    public bool IsUnlocked() => GirlLevel == 0 && Room == RoomTypes.Hall;
}
