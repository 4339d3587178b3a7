using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;

namespace Velmora.Ui;

/// <summary>
/// Stands in for the magic menu and the wardrobe until they exist: a
/// press on their HUD button opens nothing and is logged. Their buttons show only by the game's rules
/// (the magic menu and wardrobe after their quests), which today's game reaches only through a made save.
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
