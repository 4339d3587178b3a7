using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The HUD's wardrobe button opens the wardrobe, one at a time; the other buttons go to <paramref name="others"/>.</summary>
public sealed class CafeHudWardrobeWindows(WindowsSpawner spawner, ICafeHudWindows others) : CafeHudWindowsLink(others)
{
    private IWindowModel? _wardrobe;

    /// <summary>The wardrobe last opened, or null.</summary>
    public IWindowModel? Wardrobe => _wardrobe;

    public override void OpenWardrobe(Girls girl)
    {
        if (IsOpen(_wardrobe))
        {
            return;
        }

        _wardrobe = spawner.CreateWithData<WardrobeWindowController, WardrobeWindowData>(new WardrobeWindowData(girl)).WindowModel;
    }
}
