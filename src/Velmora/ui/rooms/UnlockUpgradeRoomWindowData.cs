using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room the unlock and upgrade window is opened for.</summary>
public sealed class UnlockUpgradeRoomWindowData : BaseWindowData
{
    public UnlockUpgradeRoomWindowData(RoomTypes roomType)
    {
        RoomType = roomType;
    }

    public RoomTypes RoomType { get; }
}
