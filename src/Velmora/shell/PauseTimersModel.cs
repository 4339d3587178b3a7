namespace Velmora;

/// <summary>
/// Records every application pause and hands each one, when it ends, to the pause timers that
/// exist at that moment.
/// </summary>
public sealed class PauseTimersModel
{
    private readonly ITimeProvider _timeProvider;
    private readonly PauseTimerFactory _pauseTimerFactory;
    private readonly PauseTimersController _controller;
    private readonly List<PauseTimer> _pauseTimers = new();
    private Pause? _currentPause;

    public PauseTimersModel(ITimeProvider timeProvider, PauseTimerFactory pauseTimerFactory, PauseTimersController controller)
    {
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _pauseTimerFactory = pauseTimerFactory ?? throw new ArgumentNullException(nameof(pauseTimerFactory));
        _controller = controller ?? throw new ArgumentNullException(nameof(controller));
        _controller.SetModel(this);
    }

    /// <summary>True from a pause event until the resume that ends it.</summary>
    public bool IsPaused => _currentPause is not null;

    /// <summary>The timers still held (disabled ones are dropped when a timer is handed out, a pause ends or the model updates).</summary>
    public int TimerCount => _pauseTimers.Count;

    /// <summary>A new timer that learns of every pause ending from now on.</summary>
    public PauseTimer GetPauseTimer()
    {
        DropDisabledTimers();
        var timer = _pauseTimerFactory.Create();
        _pauseTimers.Add(timer);
        return timer;
    }

    /// <summary>Called with true when the application is paused and with false when it resumes.</summary>
    public void SetPause(bool isPaused)
    {
        if (isPaused)
        {
            // A second pause without a resume replaces the first.
            _currentPause = new Pause(_timeProvider.Now);
            return;
        }

        if (_currentPause is null)
        {
            return;
        }

        _currentPause.SetFinish(_timeProvider.Now);
        // A disabled timer's owner has let go of it; it needs no more pauses.
        DropDisabledTimers();
        foreach (var timer in _pauseTimers)
        {
            timer.AddPause(_currentPause);
        }

        _currentPause = null;
    }

    /// <summary>First pass: drops the disabled timers, then runs the controller.</summary>
    public void Update()
    {
        DropDisabledTimers();
        _controller.Update();
    }

    /// <summary>Second pass: runs the controller.</summary>
    public void PostUpdate() => _controller.PostUpdate();

    private void DropDisabledTimers() => _pauseTimers.RemoveAll(timer => timer.Disabled);
}
