using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;

namespace Velmora.Ui;

/// <summary>
/// Stands in for the magic menu until it exists: a press on its HUD button opens nothing and is logged.
/// Its button shows only by the game's rules (after its quest), which today's game reaches only through a
/// made save. The HUD's other buttons are taken before they reach it.
/// </summary>
[StandIn("HUD windows")]
public sealed class CafeHudWindowsStandIn : ICafeHudWindows
{
    public List<string> Requests { get; } = new();

    public void OpenMagicMenu() => Request("magic menu");

    public void OpenRoomsUpgradeChooser() => Request("room-upgrade chooser");

    public void OpenUnlockRoom(RoomTypes room) => Request("room unlock " + room);

    public void OpenStoryBook() => Request("story book");

    public void OpenWardrobe(Girls girl) => Request("wardrobe " + girl);

    private void Request(string window)
    {
        Requests.Add(window);
        Log.Warning("The {0} window is not built yet; the HUD opens nothing.", window);
    }
}
