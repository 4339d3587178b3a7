using Velmora.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>
/// Opens and closes the cafe HUD window for the hall. Without a spawner (the hall's own tests) it only
/// counts what it was asked to do.
/// </summary>
public sealed class CafeHudSpawner
{
    private readonly WindowsSpawner? _windowsSpawner;

    public CafeHudSpawner()
    {
    }

    public CafeHudSpawner(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    public int OpenCount { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The open HUD window, or null.</summary>
    public CafeHudWindowController? Window { get; private set; }

    public object Open()
    {
        OpenCount++;
        IsOpen = true;
        if (_windowsSpawner is null)
        {
            return this;
        }

        Window = _windowsSpawner.Create<CafeHudWindowController>(WindowTemplateNames.CafeHud, WindowRoots.Hud);
        return Window;
    }

    public void Close(object hud)
    {
        IsOpen = false;
        if (hud is CafeHudWindowController window)
        {
            window.Model.Close();
            if (ReferenceEquals(window, Window))
            {
                Window = null;
            }
        }
    }
}
