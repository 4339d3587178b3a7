namespace Velmora;

/// <summary>Measures elapsed time without the application pauses that ended while it was held.</summary>
public sealed class PauseTimer
{
    private readonly ITimeProvider _timeProvider;
    private readonly List<Pause> _pauses = new();

    public PauseTimer(ITimeProvider timeProvider)
    {
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
    }

    /// <summary>Set once the owner no longer needs the timer; the pause timers model then drops it.</summary>
    public bool Disabled { get; private set; }

    public int PauseCount => _pauses.Count;

    /// <summary>Records a finished pause; called by the pause timers model when the application resumes.</summary>
    public void AddPause(Pause pause)
    {
        ArgumentNullException.ThrowIfNull(pause);
        _pauses.Add(pause);
    }

    /// <summary>The time from <paramref name="moment"/> to now, less the parts of the recorded pauses after it.</summary>
    public TimeSpan GetUnPausedTimeSince(DateTime moment)
    {
        var elapsed = _timeProvider.Now - moment;
        foreach (var pause in _pauses)
        {
            elapsed -= pause.GetDurationSince(moment);
        }

        return elapsed;
    }

    public void Disable() => Disabled = true;
}
