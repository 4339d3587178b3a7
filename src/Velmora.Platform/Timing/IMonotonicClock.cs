namespace Velmora.Platform.Timing;

/// <summary>A clock that only moves forward: unlike the wall clock, setting the device's date or time never moves it.</summary>
public interface IMonotonicClock
{
    /// <summary>The time since the clock started.</summary>
    TimeSpan Elapsed { get; }
}
