using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;

namespace Velmora.Ui;

/// <summary>
/// Stands in for a HUD window that does not exist: a press on its button opens nothing and is logged.
/// Every HUD button is taken by its own window before it reaches this one.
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
