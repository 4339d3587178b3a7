using Velmora.Windows;

namespace Velmora;

/// <summary>
/// Stands in for opening and closing the cafe HUD window until the HUD exists. With a spawner it opens
/// the stand-in HUD window, which holds only the settings button behind the parental gate.
/// </summary>
[StandIn("HUD windows")]
public sealed class CafeHudStandIn
{
    private readonly WindowsSpawner? _windowsSpawner;

    public CafeHudStandIn()
    {
    }

    public CafeHudStandIn(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    public int OpenCount { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The open stand-in HUD window, or null.</summary>
    public CafeHudStandInWindowController? Window { get; private set; }

    public object Open()
    {
        OpenCount++;
        IsOpen = true;
        if (_windowsSpawner is null)
        {
            return this;
        }

        Window = _windowsSpawner.Create<CafeHudStandInWindowController>(WindowTemplateNames.CafeHud, WindowRoots.Hud);
        return Window;
    }

    public void Close(object hud)
    {
        IsOpen = false;
        if (hud is CafeHudStandInWindowController window)
        {
            window.Model.Close();
            if (ReferenceEquals(window, Window))
            {
                Window = null;
            }
        }
    }
}
