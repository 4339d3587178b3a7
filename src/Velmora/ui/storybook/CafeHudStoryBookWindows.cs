using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The HUD's story button opens the story book, one at a time; the other buttons go to <paramref name="others"/>.</summary>
public sealed class CafeHudStoryBookWindows(WindowsSpawner spawner, ICafeHudWindows others) : ICafeHudWindows
{
    private IWindowModel? _book;

    /// <summary>The book last opened, or null.</summary>
    public IWindowModel? Book => _book;

    public void OpenStoryBook()
    {
        if (_book is not null && _book.State != WindowStates.Closed)
        {
            return;
        }

        _book = spawner.Create<StoryBookWindowController>().WindowModel;
    }

    public void OpenMagicMenu() => others.OpenMagicMenu();

    public void OpenRoomsUpgradeChooser() => others.OpenRoomsUpgradeChooser();

    public void OpenUnlockRoom(RoomTypes room) => others.OpenUnlockRoom(room);

    public void OpenWardrobe(Girls girl) => others.OpenWardrobe(girl);
}
