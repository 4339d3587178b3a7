using System.Diagnostics;

namespace Velmora.Desktop.Hosting;

/// <summary>Time since this process started, as the system counts it (so the runtime's own start-up is included).</summary>
internal static class ProcessClock
{
    private static readonly DateTime StartedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static TimeSpan SinceStart => DateTime.UtcNow - StartedAt;
}
