using Velmora.Windows;

namespace Velmora.Cafe.Rooms;

/// <summary>The windows a room in the hall opens.</summary>
public interface IRoomWindows
{
    /// <summary>Opens the unlock and upgrade window for <paramref name="room"/> and returns its model.</summary>
    IWindowModel OpenUnlockUpgradeWindow(RoomTypes room);
}
