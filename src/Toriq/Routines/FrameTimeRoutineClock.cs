using Velmora.Platform.Timing;

namespace Toriq.Routines;

/// <summary>The routine clocks read from the platform's frame clock.</summary>
public sealed class FrameTimeRoutineClock : IRoutineClock
{
    private readonly FrameTime _time;

    public FrameTimeRoutineClock(FrameTime time)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    public double UnscaledTime => _time.UnscaledTime;

    public double Time => _time.Time;
}
