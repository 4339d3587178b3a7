using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;

namespace Velmora.Ui;

/// <summary>
/// The end of the HUD's window chain: every HUD button is taken by its own window before it gets here, so a press
/// that reaches it opens nothing; it is kept and logged.
/// </summary>
public sealed class CafeHudWindowsEnd : ICafeHudWindows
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
        Log.Warning("No window takes the HUD's {0} button; it opens nothing.", window);
    }
}
