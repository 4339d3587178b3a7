using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The HUD's wardrobe button opens the wardrobe, one at a time; the other buttons go to <paramref name="others"/>.</summary>
public sealed class CafeHudWardrobeWindows(WindowsSpawner spawner, ICafeHudWindows others) : ICafeHudWindows
{
    private IWindowModel? _wardrobe;

    /// <summary>The wardrobe last opened, or null.</summary>
    public IWindowModel? Wardrobe => _wardrobe;

    public void OpenWardrobe(Girls girl)
    {
        if (_wardrobe is not null && _wardrobe.State != WindowStates.Closed)
        {
            return;
        }

        _wardrobe = spawner.CreateWithData<WardrobeWindowController, WardrobeWindowData>(new WardrobeWindowData(girl)).WindowModel;
    }

    public void OpenMagicMenu() => others.OpenMagicMenu();

    public void OpenRoomsUpgradeChooser() => others.OpenRoomsUpgradeChooser();

    public void OpenUnlockRoom(RoomTypes room) => others.OpenUnlockRoom(room);

    public void OpenStoryBook() => others.OpenStoryBook();
}
