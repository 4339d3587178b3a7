/*
 * Reads the machine's time afresh on each access, storing nothing.
 */
namespace Velmora.Platform.Timing;

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
}
