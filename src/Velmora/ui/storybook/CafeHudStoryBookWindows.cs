using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The HUD's story button opens the story book, one at a time; the other buttons go to <paramref name="others"/>.</summary>
public sealed class CafeHudStoryBookWindows(WindowsSpawner spawner, ICafeHudWindows others) : CafeHudWindowsLink(others)
{
    private IWindowModel? _book;

    /// <summary>The book last opened, or null.</summary>
    public IWindowModel? Book => _book;

    public override void OpenStoryBook()
    {
        if (IsOpen(_book))
        {
            return;
        }

        _book = spawner.Create<StoryBookWindowController>().WindowModel;
    }
}
