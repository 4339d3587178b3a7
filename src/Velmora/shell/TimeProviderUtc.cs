using Velmora.Platform.Timing;

namespace Velmora;

/// <summary>The run's game clock, reading the device clock in UTC (a manual clock in tests and repeatable runs).</summary>
public sealed class TimeProviderUtc : ITimeProvider
{
    private readonly IClock _clock;

    public TimeProviderUtc(IClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public DateTime Now => DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc);
}
