using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;

namespace Velmora.Ui;

/// <summary>The hall windows the HUD's buttons open besides the parental gate and the settings.</summary>
public interface ICafeHudWindows
{
    void OpenMagicMenu();

    void OpenRoomsUpgradeChooser();

    void OpenUnlockRoom(RoomTypes room);

    void OpenStoryBook();

    void OpenWardrobe(Girls girl);
}
