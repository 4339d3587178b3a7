using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>A machine's scene object: its place and scale, its tap target and its progress bar.</summary>
public abstract class BaseMachineView : BaseViewComponent
{
    [SceneField]
    private float _kitchenScaleMultiplier = 1f;

    [SceneField]
    private float _kitchenScaleMultiplierAtCenter = 1f;

    [SceneField]
    private ClickableComponent? _clickable = null;

    [SceneField]
    private BaseMachineProgressView? _progressView = null;

    private ITimeProvider? _timeProvider;

    /// <summary>The game clock; handed on to the progress bar.</summary>
    public ITimeProvider? TimeProvider
    {
        get => _timeProvider;
        set
        {
            _timeProvider = value;
            if (_progressView is not null)
            {
                _progressView.TimeProvider = value;
            }
        }
    }

    public bool IsActive { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 Scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The scale at every kitchen place but the centre.</summary>
    public Vector3 StartScale => Transform.LocalScale * _kitchenScaleMultiplier;

    /// <summary>The scale at the centre.</summary>
    public Vector3 ScaleAtCenter => Transform.LocalScale * _kitchenScaleMultiplierAtCenter;

    /// <summary>The progress the bar shows; 0 without a bar.</summary>
    public float Progress => _progressView?.Progress ?? 0f;

    /// <summary>Where machines send flying effects.</summary>
    public Vector3 ProgressProjectilesPosition => _progressView?.IndicatorPosition ?? Transform.Position;

    /// <summary>Shows or hides the tap target.</summary>
    public bool CanBeClicked
    {
        set
        {
            if (_clickable is not null)
            {
                _clickable.Enabled = value;
            }
        }
    }

    /// <summary>The tap target, for input and tests.</summary>
    public ClickableComponent? Clickable => _clickable;

    /// <summary>The progress bar, or null.</summary>
    public BaseMachineProgressView? ProgressView => _progressView;

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(ClickableComponent? clickable, BaseMachineProgressView? progressView, float scaleMultiplier = 1f, float scaleMultiplierAtCenter = 1f)
    {
        _clickable = clickable;
        _progressView = progressView;
        _kitchenScaleMultiplier = scaleMultiplier;
        _kitchenScaleMultiplierAtCenter = scaleMultiplierAtCenter;
        if (_progressView is not null)
        {
            _progressView.TimeProvider = _timeProvider;
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        _progressView?.DoUpdate();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _clickable?.Reset();
    }

    /// <summary>The tap target's clicked flag.</summary>
    public virtual bool IsClicked() => _clickable is { IsClicked: true };

    /// <summary>Puts the machine's pictures back to their start; the controller calls it in the frame of a model reset.</summary>
    public virtual void DoReset()
    {
    }

    /// <summary>Starts a fill of the bar, unless it already moves to that value.</summary>
    public virtual void SetProgress(float progress)
    {
        if (_progressView is not null && _progressView.TargetProgress != progress)
        {
            _progressView.SetProgress(progress);
        }
    }

    /// <summary>Stores whether the game runs and switches the bar's effect with it.</summary>
    public virtual void SetIsActive(bool isActive)
    {
        IsActive = isActive;
        _progressView?.SetIsEmit(isActive);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_progressView is null)
        {
            Log.Warning("MachineProgressView is missing!");
            return;
        }

        _progressView.TimeProvider = _timeProvider;
    }
}
