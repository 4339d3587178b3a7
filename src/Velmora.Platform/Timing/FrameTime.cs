namespace Velmora.Platform.Timing;

/// <summary>The frame clock: the current frame's time step and the time since the run started, in seconds.</summary>
public sealed class FrameTime : IMonotonicClock
{
    /// <summary>Seconds of the current frame (scaled by <see cref="TimeScale"/>).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the first frame, the sum of the scaled steps.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>The unscaled time since the first frame: it never goes back and the device's clock never moves it.</summary>
    public TimeSpan Elapsed => TimeSpan.FromSeconds(UnscaledTime);

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames begun since the start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics-step callbacks run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void Advance(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f)
        {
            unscaledSeconds = 0f;
        }

        // A long stall (a debugger, a dragged window) must not explode the simulation.
        unscaledSeconds = MathF.Min(unscaledSeconds, 0.25f);
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * TimeScale;
        UnscaledTime += unscaledSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
