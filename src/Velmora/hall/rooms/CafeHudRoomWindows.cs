using Velmora.Cafe.Heroines;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Rooms;

/// <summary>
/// The HUD's windows: its room buttons open the room-upgrade chooser and the unlock window of the first room
/// ready to unlock, one of each at a time; the other buttons go to <paramref name="others"/>.
/// </summary>
public sealed class CafeHudRoomWindows(RoomWindows rooms, ICafeHudWindows others) : ICafeHudWindows
{
    private IWindowModel? _chooser;
    private IWindowModel? _unlock;

    public void OpenRoomsUpgradeChooser()
    {
        if (IsOpen(_chooser))
        {
            return;
        }

        _chooser = rooms.OpenRoomsUpgradeChooser();
    }

    public void OpenUnlockRoom(RoomTypes room)
    {
        if (IsOpen(_unlock))
        {
            return;
        }

        _unlock = rooms.OpenUnlockUpgradeWindow(room);
    }

    public void OpenMagicMenu() => others.OpenMagicMenu();

    public void OpenStoryBook() => others.OpenStoryBook();

    public void OpenWardrobe(Girls girl) => others.OpenWardrobe(girl);

    private static bool IsOpen(IWindowModel? window) => window is not null && window.State != WindowStates.Closed;
}
