using System.Numerics;
using Toriq.MVC;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The tap's progress bar: a slider on the machines' canvas kept over the drawn plate, filled by a tween at
/// the configured speed, with a jet and stars playing while it fills.
/// </summary>
public sealed class DrinksBarView : Component, IView
{
    /// <summary>Values closer than this count as equal.</summary>
    public const float Eps = 0.0001f;

    [SceneField]
    private Slider? _bar = null;

    [SceneField]
    private ParticleSystem? _jet = null;

    [SceneField]
    private ParticleSystem? _stars = null;

    [SceneField]
    private SpriteRenderer? _plate = null;

    private ConfigDrinks? _configDrinks;
    private Tweener<float>? _fill;
    private Slider? _tweenedBar;
    private bool _areStarsPlaying;

    /// <summary>The fill ended in this frame; lowered by the second pass.</summary>
    public bool IsBarTweenComplete { get; private set; }

    /// <summary>A full bar: the slider's maximum.</summary>
    public float MaxValue => _bar?.MaxValue ?? 1f;

    /// <summary>The value the slider shows.</summary>
    public float Value => _bar?.Value ?? 0f;

    /// <summary>The slider.</summary>
    public Slider? Bar => _bar;

    /// <summary>Whether the jet and stars play.</summary>
    public bool AreStarsPlaying => _areStarsPlaying;

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(Slider bar, ParticleSystem? jet, ParticleSystem? stars, SpriteRenderer? plate)
    {
        _bar = bar;
        _jet = jet;
        _stars = stars;
        _plate = plate;
    }

    /// <summary>The tuning; handed over by the bar's controller.</summary>
    public void SetConfig(ConfigDrinks configDrinks) => _configDrinks = configDrinks;

    public void DoUpdate()
    {
    }

    public void DoPostUpdate() => IsBarTweenComplete = false;

    /// <summary>The jet's trail colour.</summary>
    public void SetJetColor(Color color)
    {
        if (_jet is not null)
        {
            _jet.TrailColor = color;
            _jet.StartColor = color;
        }
    }

    /// <summary>Moves the slider towards <paramref name="progress"/>, playing the effects while it fills.</summary>
    public void UpdateBar(float progress)
    {
        var value = Value;
        SetEffects(progress - value > 0f);
        if (MathF.Abs(progress - value) < Eps || IsFilling || _bar is null)
        {
            return;
        }

        var velocity = _configDrinks?.BarFillVelocity ?? 0f;
        var duration = velocity > 0f ? MathF.Abs(progress - value) / velocity : 0f;
        // One fill tween per bar, kept after its end and replayed by every later fill.
        if (!ReferenceEquals(_tweenedBar, _bar) || _fill is null || !_fill.Replay(progress, duration))
        {
            StartFill(_bar, progress, duration);
        }
    }

    /// <summary>Makes the bar's fill tween; made once per bar: its getter and setter capture the bar, in a method of their own so no other call makes their closure.</summary>
    private void StartFill(Slider bar, float progress, float duration)
    {
        _tweenedBar = bar;
        _fill?.Kill();
        _fill = TweenRunner.Of(World).To(() => bar.Value, v => bar.Value = v, progress, duration)
            .SetTarget(this)
            .SetLink(SceneObject)
            .SetAutoKill(false)
            .OnComplete(KillTween);
    }

    /// <summary>A fill is under way.</summary>
    private bool IsFilling => _fill is { IsKilled: false, IsComplete: false };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _bar?.SceneObject.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_bar is { IsDestroyed: false })
        {
            _bar.SceneObject.SetActive(false);
        }
    }

    private void KillTween() => IsBarTweenComplete = true;

    private void SetEffects(bool play)
    {
        if (play == _areStarsPlaying)
        {
            return;
        }

        _areStarsPlaying = play;
        if (play)
        {
            _jet?.Play();
            _stars?.Play();
        }
        else
        {
            _jet?.Stop();
            _stars?.Stop();
        }
    }

    /// <summary>Keeps the slider over the drawn plate as the camera that draws the tap sees it; the tap's view calls it every frame.</summary>
    public void PlaceSlider()
    {
        if (_bar is null || _plate is null || !_bar.SceneObject.ActiveSelf)
        {
            return;
        }

        if (MachineScreenParts.FindCamera(_plate.SceneObject) is { } camera)
        {
            MachineScreenParts.PlaceOver(_bar.SceneObject.GetComponent<RectTransform>(), _plate, camera, new Vector2(8f, 7f));
        }
    }
}
