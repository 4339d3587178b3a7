namespace Velmora.Platform.Timing;

/// <summary>The wall clock of the device: UTC and local time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}
