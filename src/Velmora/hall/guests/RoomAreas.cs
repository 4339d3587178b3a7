using Velmora.Cafe.Rooms;
using Velmora.Platform.Navigation;

namespace Velmora.Cafe.Guests;

/// <summary>The floor areas of the rooms: the hall is the default walkable floor, every other room has its own area.</summary>
public static class RoomAreas
{
    public static int AreaOf(RoomTypes room) => room == RoomTypes.Hall ? NavAreas.Walkable : NavAreas.GetAreaFromName(room.ToString());

    /// <summary>The mask of the given rooms' areas; the hall's floor is always in it.</summary>
    public static int MaskOf(IReadOnlyList<RoomTypes> rooms)
    {
        var mask = NavAreas.MaskOf(NavAreas.Walkable);
        for (var i = 0; i < rooms.Count; i++)
        {
            mask |= NavAreas.MaskOf(AreaOf(rooms[i]));
        }

        return mask;
    }
}
