/*
 * Gives each timer the same clock; a timer hears of pauses only once PauseTimersModel has listed
 * it.
 */
namespace Velmora;

/// <summary>Makes pause timers on the run's clock.</summary>
public sealed class PauseTimerFactory
{
    private readonly ITimeProvider _timeProvider;

    public PauseTimerFactory(ITimeProvider timeProvider)
    {
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
    }

    public PauseTimer Create() => new(_timeProvider);
}
