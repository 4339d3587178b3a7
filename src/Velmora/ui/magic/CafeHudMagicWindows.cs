using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The HUD's magic button opens the magic menu, one at a time; the other buttons go to <paramref name="others"/>.</summary>
public sealed class CafeHudMagicWindows(WindowsSpawner spawner, ICafeHudWindows others) : CafeHudWindowsLink(others)
{
    private MagicWindowModel? _menu;

    /// <summary>The menu last opened, or null.</summary>
    public MagicWindowModel? Menu => _menu;

    public override void OpenMagicMenu()
    {
        if (IsOpen(_menu))
        {
            return;
        }

        _menu = spawner.Create<MagicWindowController>(WindowTemplateNames.MagicWindow, WindowRoots.Windows).Model;
    }
}
