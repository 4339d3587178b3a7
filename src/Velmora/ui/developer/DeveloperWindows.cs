using Velmora.Platform.Hosting;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Opens the developer's windows the command line asks for when the cafe scene is built: the frame-rate
/// overlay (--fps) and the debug panel (--debug-panel). Nothing a child taps or presses opens them.
/// </summary>
public sealed class DeveloperWindows
{
    public DeveloperWindows(HostOptions options, WindowsSpawner windowsSpawner)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(windowsSpawner);
        if (options.FrameRate)
        {
            FrameRate = windowsSpawner.Create<TechnicalStatisticsController>();
        }

        if (options.DebugPanel)
        {
            DebugPanel = windowsSpawner.Create<DebugWindowController>(WindowTemplateNames.DebugWindow, WindowRoots.Debug);
        }
    }

    /// <summary>The debug panel, when it was asked for.</summary>
    public DebugWindowController? DebugPanel { get; }

    /// <summary>The frame-rate overlay, when it was asked for.</summary>
    public TechnicalStatisticsController? FrameRate { get; }
}
