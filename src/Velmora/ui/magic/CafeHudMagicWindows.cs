using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The HUD's magic button opens the magic menu, one at a time; the other buttons go to <paramref name="others"/>.</summary>
public sealed class CafeHudMagicWindows(WindowsSpawner spawner, ICafeHudWindows others) : ICafeHudWindows
{
    private MagicWindowModel? _menu;

    /// <summary>The menu last opened, or null.</summary>
    public MagicWindowModel? Menu => _menu;

    public void OpenMagicMenu()
    {
        if (_menu is not null && _menu.State != WindowStates.Closed)
        {
            return;
        }

        _menu = spawner.Create<MagicWindowController>(WindowTemplateNames.MagicWindow, WindowRoots.Windows).Model;
    }

    public void OpenRoomsUpgradeChooser() => others.OpenRoomsUpgradeChooser();

    public void OpenUnlockRoom(RoomTypes room) => others.OpenUnlockRoom(room);

    public void OpenStoryBook() => others.OpenStoryBook();

    public void OpenWardrobe(Girls girl) => others.OpenWardrobe(girl);
}
