using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// One link of the HUD's window chain: each button goes on to <paramref name="others"/> unless the link overrides
/// it with a window of its own.
/// </summary>
public abstract class CafeHudWindowsLink(ICafeHudWindows others) : ICafeHudWindows
{
    public virtual void OpenMagicMenu() => others.OpenMagicMenu();

    public virtual void OpenRoomsUpgradeChooser() => others.OpenRoomsUpgradeChooser();

    public virtual void OpenUnlockRoom(RoomTypes room) => others.OpenUnlockRoom(room);

    public virtual void OpenStoryBook() => others.OpenStoryBook();

    public virtual void OpenWardrobe(Girls girl) => others.OpenWardrobe(girl);

    /// <summary>Whether a window opened before is still up, so its button opens no second one.</summary>
    protected static bool IsOpen(IWindowModel? window) => window is not null && window.State != WindowStates.Closed;
}
