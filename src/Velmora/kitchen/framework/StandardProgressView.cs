/*
 * Animates a slider from the shown progress to a target, by elapsed clock time rather than by
 * adding up frame steps. SetProgress records the start value, target and start time and raises
 * _isNeedUpdate. While that flag is up, DoUpdate calls UpdateProgress, which recomputes the
 * progress, redraws the slider and lowers the flag once the fill and the effect time are both
 * over. The parts come from scene fields or SetSceneParts, and any of them may be null. The clock
 * has to be set before SetProgress, which reads the start time from it.
 */
using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Particles;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>The machines' progress bar: a slider filled over a fixed time, with a particle effect riding the fill.</summary>
public sealed class StandardProgressView : BaseMachineProgressView
{
    /// <summary>Seconds the bar keeps updating (and its effect running) after a change.</summary>
    public const float FxDurationTime = 1.0f;

    [SceneField]
    private Slider? _progressBarIndicator = null;

    [SceneField]
    private ParticleSystem? _progressBarParticleSystem = null;

    [SceneField]
    private RectTransform? _timeIndicatorRectTransform = null;

    [SceneField]
    private RectTransform? _projectileRectTransform = null;

    /// <summary>
    /// Seconds from start value to target, whatever the distance; zero or less makes the next
    /// update jump to the target.
    /// </summary>
    [SceneField]
    private float _fillingTime = 1f;

    private PoseCurve _animationCurve = new((0f, 0f), (1f, 1f));
    private DateTime _fillStartTime;
    private float _startProgress;
    private bool _isNeedUpdate;

    public override bool IsEmit { get; set; }

    /// <summary>
    /// Writing it directly does not redraw the slider; the next ShowSlider call does.
    /// </summary>
    public override float Progress { get; set; }

    public override float TargetProgress { get; set; }

    public override ITimeProvider? TimeProvider { get; set; }

    /// <summary>Whether the bar is still filling or waiting out its effect time.</summary>
    public bool IsUpdating => _isNeedUpdate;

    public override Vector3 IndicatorPosition
    {
        get
        {
            if (_projectileRectTransform is null)
            {
                return Transform.Position;
            }

            var corners = _projectileRectTransform.GetWorldCorners();
            var sum = Vector3.Zero;
            foreach (var corner in corners)
            {
                sum += corner;
            }

            // An empty corner array gives zero here, as dividing by its length would give NaN.
            return corners.Length == 0 ? sum : sum / corners.Length;
        }
    }

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(
        Slider? indicator,
        ParticleSystem? particles,
        RectTransform? timeIndicator,
        RectTransform? projectile,
        float fillingTime,
        PoseCurve? curve = null)
    {
        _progressBarIndicator = indicator;
        _progressBarParticleSystem = particles;
        _timeIndicatorRectTransform = timeIndicator;
        _projectileRectTransform = projectile;
        _fillingTime = fillingTime;
        // A null curve keeps the one already set, by default from (0, 0) to (1, 1).
        if (curve is not null)
        {
            _animationCurve = curve;
        }

        ShowSlider();
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (_isNeedUpdate)
        {
            UpdateProgress();
        }
    }

    public override void SetProgress(float progress)
    {
        // Starting from the shown value lets a call in mid-fill head for the new target without a
        // jump.
        _startProgress = Progress;
        TargetProgress = progress;
        _fillStartTime = TimeProvider?.Now ?? default;
        if (_progressBarParticleSystem is not null)
        {
            if (!IsEmit)
            {
                _progressBarParticleSystem.Stop();
            }
            else if (!_progressBarParticleSystem.IsPlaying)
            {
                _progressBarParticleSystem.Play();
            }
        }

        _isNeedUpdate = true;
    }

    public override void SetIsEmit(bool isEmit) => IsEmit = isEmit;

    public override void UpdateProgress()
    {
        // Without a clock the fill cannot be timed, so it completes at once.
        var sinceStart = TimeProvider is null ? FxDurationTime : (float)(TimeProvider.Now - _fillStartTime).TotalSeconds;
        var t = _fillingTime <= 0f ? 1f : Math.Clamp(sinceStart / _fillingTime, 0f, 1f);
        // From 0.2 to 0.6 with a filling time of 0.5 s, 0.25 s gives t = 0.5 and a progress of
        // 0.4.
        Progress = _startProgress + (TargetProgress - _startProgress) * t;
        ShowSlider();
        if (IsEmit && _projectileRectTransform is not null && _timeIndicatorRectTransform is not null)
        {
            var position = _projectileRectTransform.AnchoredPosition;
            // The offset grows towards negative X: a width of 280 and a curve value of 0.25 give
            // -70.
            position.X = -(_timeIndicatorRectTransform.Size.X * _animationCurve.Evaluate(Progress));
            _projectileRectTransform.AnchoredPosition = position;
        }

        // Both conditions matter: a 0.25 s fill still updates until 1 s so its effect can play
        // out, and a 2 s fill is not cut off at 1 s.
        if (Progress == TargetProgress && sinceStart >= FxDurationTime)
        {
            _isNeedUpdate = false;
            if (IsEmit)
            {
                _progressBarParticleSystem?.Stop();
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ShowSlider();
    }

    private void ShowSlider()
    {
        if (_progressBarIndicator is not null)
        {
            // Progress is a fraction, so it is scaled to the slider's range: 0.5 with a MaxValue
            // of 10 shows 5.
            _progressBarIndicator.SetValueWithoutNotify(Progress * _progressBarIndicator.MaxValue);
        }
    }
}
