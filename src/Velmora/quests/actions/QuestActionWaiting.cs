namespace Velmora.Quests;

/// <summary>Waits the record's seconds from its start; time the application spent paused does not count.</summary>
public sealed class QuestActionWaiting : BaseQuestAction<ConfigQuestActionWaiting>
{
    private readonly ITimeProvider _timeProvider;
    private PauseTimer? _pauseTimer;
    private DateTime _startTime;
    private bool _isStarted;

    public QuestActionWaiting(BaseConfigQuestAction config, PauseTimersModel pauseTimers, ITimeProvider timeProvider)
        : base(config)
    {
        ArgumentNullException.ThrowIfNull(pauseTimers);
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));

        // Made with the action, so every pause from now on is subtracted.
        _pauseTimer = pauseTimers.GetPauseTimer();
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        _startTime = _timeProvider.Now;
        _isStarted = true;
    }

    public override void Update()
    {
        if (!_isStarted || IsCompleted || _pauseTimer is null)
        {
            return;
        }

        if (_pauseTimer.GetUnPausedTimeSince(_startTime).TotalSeconds > (ConfigQuestAction?.DurationWaiting ?? 0f))
        {
            IsCompleted = true;
            _pauseTimer.Disable();
            _pauseTimer = null;
        }
    }

    public override void PostUpdate()
    {
    }
}
