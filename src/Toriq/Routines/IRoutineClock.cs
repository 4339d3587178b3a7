namespace Toriq.Routines;

/// <summary>The two clocks timed waits read, in seconds.</summary>
public interface IRoutineClock
{
    /// <summary>Real time, not scaled and not paused.</summary>
    double UnscaledTime { get; }

    /// <summary>Game time: scaled by the time scale, stopped while the game is paused.</summary>
    double Time { get; }
}
