using System.Diagnostics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Hosting;

/// <summary>Opens a link with the system's own opener, started directly with the link as its one argument, never through a shell.</summary>
internal sealed class ProcessUrlOpener : IUrlOpener
{
    private static string Program =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo(Program) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The system could not open {0}: {1}", url, e.Message);
        }
    }
}
