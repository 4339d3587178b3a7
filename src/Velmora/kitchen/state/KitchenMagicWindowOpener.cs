using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>Opens the kitchen's magic menu, from its own template, where the back key passes it by.</summary>
public sealed class KitchenMagicWindowOpener : IKitchenMagicWindowOpener
{
    private readonly WindowsSpawner _spawner;

    public KitchenMagicWindowOpener(WindowsSpawner spawner)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
    }

    public IWindowModel? Open()
    {
        var model = _spawner.Create<MagicWindowController>(WindowTemplateNames.KitchenMagicWindow, WindowRoots.Windows).Model;
        model.SetCanBeClosedWithBack(false);
        return model;
    }
}
