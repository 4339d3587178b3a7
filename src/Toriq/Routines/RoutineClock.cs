using Velmora.Platform.Core;
using Velmora.Platform.Timing;

namespace Toriq.Routines;

/// <summary>
/// The clock <see cref="Wait.Seconds(float)"/> and <see cref="Wait.ScaledSeconds"/> read: the run's frame
/// clock, set when the routine executor is made; a test gives its own flow another with <see cref="Use"/>.
/// </summary>
public static class RoutineClock
{
    private static readonly Ambient<IRoutineClock> Door = new(new FrameTimeRoutineClock(new FrameTime()));

    public static IRoutineClock Current => Door.Current;

    public static void SetGlobal(IRoutineClock clock) => Door.SetGlobal(clock);

    public static IDisposable Use(IRoutineClock clock) => Door.Override(clock);
}
