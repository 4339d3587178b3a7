using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Rooms;

/// <summary>
/// The HUD's windows: its room buttons open the room-upgrade chooser and the unlock window of the first room
/// ready to unlock, one of each at a time; the other buttons go to <paramref name="others"/>.
/// </summary>
public sealed class CafeHudRoomWindows(RoomWindows rooms, ICafeHudWindows others) : CafeHudWindowsLink(others)
{
    private IWindowModel? _chooser;
    private IWindowModel? _unlock;

    public override void OpenRoomsUpgradeChooser()
    {
        if (IsOpen(_chooser))
        {
            return;
        }

        _chooser = rooms.OpenRoomsUpgradeChooser();
    }

    public override void OpenUnlockRoom(RoomTypes room)
    {
        if (IsOpen(_unlock))
        {
            return;
        }

        _unlock = rooms.OpenUnlockUpgradeWindow(room);
    }
}
