using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Ui;

/// <summary>
/// The pulse of a HUD counter: over the count's duration the target transform's scale follows the pulse
/// curve <see cref="PulsingTimes"/> times, starting and ending at the scale the object was created with.
/// </summary>
public sealed class CafeHudResourceAnimationView : BaseViewComponent
{
    public const string NoPulsesError = "PulsingTimes can't less or equal 0! Can't start animation.";

    private Vector3 _startScale = Vector3.One;
    private DateTime _startTime;
    private float _duration;

    /// <summary>The transform that pulses.</summary>
    public Transform? Target { get; set; }

    /// <summary>How many pulses one count makes.</summary>
    public int PulsingTimes { get; set; } = 2;

    /// <summary>The scale factor over one pulse, 0 to 1; a gentle swell by default.</summary>
    public Func<float, float> PulseCurve { get; set; } = p => 1f + (0.18f * MathF.Sin(MathF.PI * p));

    public ITimeProvider? TimeProvider { get; set; }

    public bool IsPulsing { get; private set; }

    public void StartAnimating(float duration)
    {
        if (PulsingTimes <= 0)
        {
            Log.Error(NoPulsesError);
            return;
        }

        _startTime = TimeProvider?.Now ?? DateTime.UtcNow;
        _duration = duration;
        IsPulsing = true;
    }

    public override void DoUpdate()
    {
        if (!IsPulsing)
        {
            return;
        }

        var now = TimeProvider?.Now ?? DateTime.UtcNow;
        var t = _duration <= 0f ? 1f : Math.Clamp((float)(now - _startTime).TotalSeconds / _duration, 0f, 1f);
        if (t >= 1f)
        {
            IsPulsing = false;
        }

        var p = t * PulsingTimes;
        var scale = PulseCurve(p - MathF.Floor(p));
        var target = Target ?? Transform;
        target.LocalScale = _startScale * scale;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _startScale = (Target ?? Transform).LocalScale;
    }
}
