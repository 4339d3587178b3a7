using System.Numerics;
using Toriq.Audio;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Animation;
using Velmora.Platform.Logging;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// The fruit cutter's scene object: the fruit holders, the scanner and the laser on its rail, the cut button and
/// the machine's own bar. Its animation (rest, scan, work, cut) calls back at its key frames. The cut button is
/// a UI button kept over the drawn button, so taps arrive as UI clicks; it counts only while the laser runs.
/// </summary>
public sealed class FruitCutterView : BaseMachineView, IAnimationEventReceiver
{
    public const string WorkingParameterName = "Working";
    public const string CutParameterName = "Cut";
    public const string InactiveAnimationStateName = "FruitCutter_off";
    public const string ScanAnimationStateName = "FruitCutter_scan";
    public const string WorkAnimationStateName = "FruitCutter_work";
    public const string CutAnimationStateName = "FruitCutter_cut";

    /// <summary>The key frames of the machine's clips.</summary>
    public const string ScanStartedEvent = nameof(OnScanStarted);
    public const string ScanFinishedEvent = nameof(OnScanFinished);
    public const string CutFinishedEvent = nameof(OnCutFinished);
    public const string DeclineEvent = nameof(PlayDeclineSoundAndContinue);

    /// <summary>Seconds of the pause after a miss.</summary>
    public const float WaitTimeout = 1.0f;

    /// <summary>Plays with the scan clip.</summary>
    public const Sound FruitScanSound = Sound.FruitCutterScan;

    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f, 1f);
    private static readonly Color RestingTint = new(0.78f, 0.74f, 0.74f, 1f);

    [SceneField]
    private FruitLaser? _laser = null;

    [SceneField]
    private Button? _button = null;

    [SceneField]
    private SpriteRenderer? _buttonSprite = null;

    [SceneField]
    private SpriteRenderer? _scannerSprite = null;

    [SceneField]
    private SpriteRenderer? _beam = null;

    [SceneField]
    private ParticleSystem? _juiceFx = null;

    [SceneField]
    private ProgressBarView? _progressBar = null;

    [SceneField]
    private SpriteRenderer? _progressPlate = null;

    [SceneField]
    private List<FruitView> _fruits = new();

    private Animator? _animator;
    private Velmora.Platform.Timing.WaitHandle? _continue;
    private Action? _continued;
    private Action? _buttonClicked;
    private bool _isButtonSubscribed;

    public event Action? ScanStarted;

    public event Action? ScanFinished;

    public event Action? TryToStartCut;

    public event Action? CutFinished;

    public IFruitLaser? Laser => _laser;

    public FruitLaser? LaserComponent => _laser;

    /// <summary>The cut button the player taps.</summary>
    public Button? Button => _button;

    /// <summary>The machine's own bar.</summary>
    public ProgressBarView? ProgressBar => _progressBar;

    /// <summary>The fruit holders, left to right.</summary>
    public IReadOnlyList<FruitView> Fruits => _fruits;

    public Animator? Animator => _animator;

    /// <summary>Whether a tap on the cut button tries a cut now.</summary>
    public bool IsButtonSubscribed => _isButtonSubscribed;

    /// <summary>Whether the one-second pause after a miss runs.</summary>
    public bool IsWaitingAfterMiss => _continue is { } handle && World.Waits.IsPending(handle);

    /// <summary>World position of the cut button.</summary>
    public Vector3 ButtonPosition => _buttonSprite?.Transform.Position ?? Transform.Position;

    /// <summary>Sets the machine's own parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetCutterParts(FruitCutterParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _laser = parts.Laser;
        _button = parts.Button;
        _buttonSprite = parts.ButtonSprite;
        _scannerSprite = parts.ScannerSprite;
        _beam = parts.Beam;
        _juiceFx = parts.JuiceFx;
        _progressBar = parts.ProgressBar;
        _progressPlate = parts.ProgressPlate;
        _fruits = parts.Fruits.ToList();
    }

    /// <summary>A tap on the machine counts only while it rests.</summary>
    public override bool IsClicked() =>
        base.IsClicked() && _animator is not null && _animator.GetCurrentStateInfo(0).IsName(InactiveAnimationStateName);

    public override void DoUpdate()
    {
        base.DoUpdate();
        PlaceUi();
    }

    public override void SetIsActive(bool isActive)
    {
        base.SetIsActive(isActive);
        if (_button is not null)
        {
            // Off the centre the machine is small and its button does not count, so the hit area must not
            // hide the machine's own tap target from the input.
            _button.SceneObject.SetActive(isActive);
            if (isActive)
            {
                PlaceUi();
            }
        }
    }

    public void SetLaserSpeed(float speed) => _laser?.SetSpeed(speed);

    public void PlayStartAnimation() => _animator?.SetBool(WorkingParameterName, true);

    /// <summary>Back to rest; a cut asked for and not yet played is dropped with the game.</summary>
    public void PlayStopAnimation()
    {
        _animator?.SetBool(WorkingParameterName, false);
        _animator?.ResetTrigger(CutParameterName);
    }

    public void PlayCutAnimation()
    {
        _animator?.SetTrigger(CutParameterName);
        SetBeam(true);
        if (_juiceFx is not null && _laser is not null)
        {
            var p = _juiceFx.Transform.Position;
            _juiceFx.Transform.Position = new Vector3(_laser.Position, p.Y, p.Z);
            _juiceFx.Emit(14);
        }
    }

    /// <summary>The laser moves and the cut button tries a cut; the button is subscribed once however often this runs.</summary>
    public void TurnOnLaser()
    {
        CancelContinue();
        _laser?.StartMoving();
        SetBeam(true);
        if (_button is not null && !_isButtonSubscribed)
        {
            _button.OnClick.AddListener(_buttonClicked ??= OnButtonClick);
            _isButtonSubscribed = true;
        }
    }

    /// <summary>The laser stops, its sound stops and the cut button no longer tries cuts.</summary>
    public void TurnOffLaser()
    {
        SetBeam(false);
        _laser?.Stop();
        FruitLaser.LaserWorkSound.Stop();
        if (_button is not null && _isButtonSubscribed)
        {
            _button.OnClick.RemoveListener(_buttonClicked ??= OnButtonClick);
            _isButtonSubscribed = false;
        }
    }

    /// <summary>The laser head stops and its sound stops; the button stays as it is.</summary>
    public void StopLaser()
    {
        _laser?.Stop();
        FruitLaser.LaserWorkSound.Stop();
    }

    /// <summary>The laser head moves again; the button stays as it is.</summary>
    public void StartLaser()
    {
        _laser?.StartMoving();
        SetBeam(true);
    }

    /// <summary>The end of a game: the laser off and back at the left end of its rail, the button no longer subscribed and no pause left running.</summary>
    public void EndGame()
    {
        CancelContinue();
        TurnOffLaser();
        _laser?.Park();
        SetBeam(false);
        _scannerSprite?.SceneObject.SetActive(false);
    }

    /// <summary>Turns the laser on after <paramref name="seconds"/> of game time.</summary>
    public void ContinueAfterSec(float seconds)
    {
        CancelContinue();
        _continue = World.Waits.After(seconds, _continued ??= Continued, this);
    }

    private void Continued()
    {
        _continue = null;
        TurnOnLaser();
    }

    /// <summary>Key frame of the scan clip's start.</summary>
    public void OnScanStarted()
    {
        _scannerSprite?.SceneObject.SetActive(true);
        FruitScanSound.Play();
        ScanStarted?.Invoke();
    }

    /// <summary>Key frame of the scan clip's end; counts only while the machine is active.</summary>
    public void OnScanFinished()
    {
        _scannerSprite?.SceneObject.SetActive(false);
        if (IsActive)
        {
            ScanFinished?.Invoke();
        }
    }

    /// <summary>Key frame of the cut clip's end.</summary>
    public void OnCutFinished()
    {
        SetBeam(false);
        CutFinished?.Invoke();
    }

    /// <summary>Available to the clips: the pause of a miss, then the laser again.</summary>
    public void PlayDeclineSoundAndContinue() => ContinueAfterSec(WaitTimeout);

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Name)
        {
            case ScanStartedEvent:
                OnScanStarted();
                break;
            case ScanFinishedEvent:
                OnScanFinished();
                break;
            case CutFinishedEvent:
                OnCutFinished();
                break;
            case DeclineEvent:
                PlayDeclineSoundAndContinue();
                break;
        }
    }

    // The machine's own bar replaces the shared one, so the shared view's creation step (with its warning for
    // a missing shared bar) does not run.
    protected override void OnCreated()
    {
        _animator = SceneObject.GetComponent<Animator>();
        _button ??= SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        if (_button is null)
        {
            Log.Error("Button not found");
        }

        _scannerSprite?.SceneObject.SetActive(false);
        SetBeam(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_button is not null)
        {
            _button.SceneObject.SetActive(IsActive);
        }

        _progressBar?.Slider?.SceneObject.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_button is { IsDestroyed: false })
        {
            _button.SceneObject.SetActive(false);
        }

        if (_progressBar?.Slider is { IsDestroyed: false } slider)
        {
            slider.SceneObject.SetActive(false);
        }
    }

    private void OnButtonClick() => TryToStartCut?.Invoke();

    private void CancelContinue()
    {
        if (_continue is { } handle)
        {
            World.Waits.Cancel(handle);
            _continue = null;
        }
    }

    private void SetBeam(bool on)
    {
        if (_beam is not null)
        {
            _beam.Enabled = on;
        }
    }

    /// <summary>Keeps the UI parts over the drawn ones; the drawn button glows while a tap can cut.</summary>
    private void PlaceUi()
    {
        var camera = MachineScreenParts.FindCamera(SceneObject);
        if (_buttonSprite is not null)
        {
            _buttonSprite.Color = _button is { IsPressed: true } ? PressedTint : _isButtonSubscribed ? Color.White : RestingTint;
        }

        if (camera is null)
        {
            return;
        }

        if (_button is not null && _button.SceneObject.ActiveSelf && _buttonSprite is not null)
        {
            MachineScreenParts.PlaceOver(_button.SceneObject.GetComponent<RectTransform>(), _buttonSprite, camera, Vector2.Zero);
        }

        var slider = _progressBar?.Slider;
        if (slider is not null && slider.SceneObject.ActiveSelf && _progressPlate is not null)
        {
            MachineScreenParts.PlaceOver(slider.SceneObject.GetComponent<RectTransform>(), _progressPlate, camera, new Vector2(8f, 7f));
        }
    }
}
