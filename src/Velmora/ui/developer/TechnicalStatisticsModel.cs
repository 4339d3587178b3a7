using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The frame-rate overlay's figures: after a short delay, every frame's rate is sampled, and the lowest,
/// highest, current and average of the last <see cref="FpsValuesCountMax"/> samples are kept.
/// </summary>
public sealed class TechnicalStatisticsModel : BaseWindowModel
{
    /// <summary>The most samples kept.</summary>
    public const int FpsValuesCountMax = 1800;

    private readonly ITimeProvider _timeProvider;
    private readonly Func<float> _lastFrameSeconds;
    private readonly DateTime _startTime;
    private readonly Queue<int> _values = new();
    private long _sum;
    private bool _isStarted;

    /// <param name="lastFrameSeconds">The engine's duration of the last frame, in seconds.</param>
    public TechnicalStatisticsModel(ITimeProvider timeProvider, Func<float> lastFrameSeconds)
    {
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _lastFrameSeconds = lastFrameSeconds ?? throw new ArgumentNullException(nameof(lastFrameSeconds));
        _startTime = timeProvider.Now;
    }

    public int MinFPS { get; private set; } = int.MaxValue;

    public int MaxFPS { get; private set; } = int.MinValue;

    public int CurrentFPS { get; private set; }

    public int AvgFPS { get; private set; }

    /// <summary>Seconds to wait before sampling; copied from the view when the overlay opens.</summary>
    public float DeferredStartDelay { get; set; }

    /// <summary>The number of samples kept now.</summary>
    public int SampleCount => _values.Count;

    /// <summary>The back key passes over the overlay to the windows behind it.</summary>
    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;

    public override void Update()
    {
        base.Update();
        if (!_isStarted)
        {
            _isStarted = (_timeProvider.Now - _startTime).TotalSeconds >= DeferredStartDelay;
            return;
        }

        var seconds = _lastFrameSeconds();
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            // A frame that took no time has no rate.
            return;
        }

        CurrentFPS = (int)Math.Min(Math.Ceiling(1.0 / seconds), int.MaxValue);
        _values.Enqueue(CurrentFPS);
        _sum += CurrentFPS;
        if (_values.Count > FpsValuesCountMax)
        {
            _sum -= _values.Dequeue();
        }

        AvgFPS = (int)(_sum / _values.Count);
        var min = int.MaxValue;
        var max = int.MinValue;
        foreach (var value in _values)
        {
            min = Math.Min(min, value);
            max = Math.Max(max, value);
        }

        MinFPS = min;
        MaxFPS = max;
    }
}
