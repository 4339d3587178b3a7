using Toriq.Audio;
using Velmora.Kitchen;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// Runs the fruit cutter's game between its model and its view: starts the animation, reveals the marks the
/// scanner passes, judges each tap on the cut button against the nearest mark, lets cut slices fall and keeps
/// the laser running while marks remain.
/// </summary>
public sealed class FruitCutterController : BaseMachineController<FruitCutterModel, FruitCutterView>
{
    /// <summary>Plays at a hit.</summary>
    public const Sound IncisionSound = Sound.Incision;

    private readonly IFruitScanner _fruitScanner;
    private FruitCutterState _state = FruitCutterState.Inactive;
    private ISlice? _currentSlice;
    private Action<ISlice>? _sliceFallen;
    private float _prevScannerPos;
    private bool _isDefferedStarting;

    public FruitCutterController(FruitCutterModel model, FruitCutterView view, IFruitScanner fruitScanner, ConfigFruitCutter config)
        : base(model, view)
    {
        _fruitScanner = fruitScanner ?? throw new ArgumentNullException(nameof(fruitScanner));
        ArgumentNullException.ThrowIfNull(config);
        view.SetLaserSpeed(config.LaserSpeed);
        model.Starting += OnStarting;
        model.Finished += OnFinished;
        model.StartLaserAction += view.StartLaser;
        model.StopLaserAction += view.StopLaser;
        model.UpdateIsLaserOnMark += () => model.IsLaserOnMark = IsLaserOnMark();
        model.SetDeferredStartAction += () => _isDefferedStarting = true;
        model.PlayStartingAnimationAction += StartAnimation;
        view.ScanStarted += OnScanStarted;
        view.ScanFinished += OnScanFinished;
        view.TryToStartCut += OnTryToStartCut;
        view.CutFinished += OnCutFinished;
    }

    public FruitCutterState State => _state;

    /// <summary>The slice being cut, or none.</summary>
    public ISlice? CurrentSlice => _currentSlice;

    protected override void Updating()
    {
        base.Updating();
        if (_state == FruitCutterState.Scan)
        {
            Scan();
        }
    }

    /// <summary>The remaining mark nearest to the laser; the first in list order on a tie; none when no mark remains.</summary>
    public ISlice? FindNearestSlice()
    {
        var laser = View.Laser;
        if (laser is null)
        {
            return null;
        }

        var x = laser.Position;
        ISlice? nearest = null;
        var best = float.MaxValue;
        var slices = Model.Slices;
        for (var i = 0; i < slices.Count; i++)
        {
            var slice = slices[i];
            var distance = MathF.Abs(slice.Position - x);
            if (distance < best)
            {
                best = distance;
                nearest = slice;
            }
        }

        return nearest;
    }

    /// <summary>Whether the laser lies strictly inside the nearest remaining mark.</summary>
    public bool IsLaserOnMark()
    {
        var slice = FindNearestSlice();
        if (slice is null || View.Laser is not { } laser)
        {
            return false;
        }

        var x = laser.Position;
        var half = slice.Width / 2f;
        return x > slice.Position - half && x < slice.Position + half;
    }

    private void OnStarting()
    {
        Model.BtnPosition = View.ButtonPosition;
        if (!_isDefferedStarting)
        {
            StartAnimation();
        }
    }

    private void StartAnimation()
    {
        _state = FruitCutterState.JustStarted;
        View.PlayStartAnimation();
    }

    private void OnFinished()
    {
        _isDefferedStarting = false;

        // The button is dropped with the laser and any pause after a miss, so the next game subscribes it once.
        View.EndGame();
        View.PlayStopAnimation();
        _currentSlice = null;
    }

    private void OnScanStarted()
    {
        _state = FruitCutterState.Scan;
        _prevScannerPos = _fruitScanner.Position;
    }

    private void OnScanFinished()
    {
        _state = FruitCutterState.Cut;
        View.TurnOnLaser();
    }

    private void Scan()
    {
        // Every frame of the scan: an index loop, as a foreach over the list's interface would box its enumerator.
        var s = _fruitScanner.Position;
        var slices = Model.Slices;
        for (var i = 0; i < slices.Count; i++)
        {
            var slice = slices[i];
            var position = slice.Position;
            if (position > s)
            {
                break;
            }

            if (_prevScannerPos < position && position < s)
            {
                slice.ShowMark(Model.SliceMarkWidth);
            }
        }

        _prevScannerPos = s;
    }

    private void OnTryToStartCut()
    {
        var nearest = FindNearestSlice();
        View.TurnOffLaser();
        if (nearest is not null && IsLaserOnMark())
        {
            IncisionSound.Play();
            Model.StartCut();
            _currentSlice = nearest;
            View.PlayCutAnimation();
            return;
        }

        View.ContinueAfterSec(FruitCutterView.WaitTimeout);
        Model.OnDeclineCut();
    }

    private void OnCutFinished()
    {
        if (!Model.IsActive || _currentSlice is not { } slice)
        {
            return;
        }

        slice.PlayCutAnimation(_sliceFallen ??= SliceFallen);
    }

    private void SliceFallen(ISlice slice)
    {
        Model.CutFinished(slice);
        _currentSlice = null;
        if (Model.Slices.Count > 0 && Model.IsActive)
        {
            View.TurnOnLaser();
        }
    }
}
