using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// The scene object of one heroine: her walker, animator, hand tools and bubbles, and a timer that asks
/// for an idle pause every few seconds of a walk. Passive: her controller calls it in both passes, and it
/// reports one-frame flags back (tap, bubble taps, waypoint passed, final action, walk ended, idle call).
/// </summary>
public sealed class GirlView : BaseViewComponent, IGirlView, IClickable, IFrameCallback
{
    private static readonly string[] IdleStates = ["Idle1", "Idle2", "KeyIdle"];

    [SceneField]
    private GirlAnimator? _animator = null;

    [SceneField]
    private GirlMover? _mover = null;

    [SceneField]
    private GirlToolsView? _toolsView = null;

    [SceneField]
    private GirlsBubbleData[] _bubbleData = [];

    [SceneField]
    private Transform? _bubbleRoot = null;

    [SceneField]
    private Transform? _figure = null;

    private readonly ChangableProperty<bool> _isRoamIdleCalled = new(false);
    private GirlBubbleView?[] _bubbles = [];
    private IConfigGirls? _config;
    private ISkinView? _skinView;
    private bool _skinViewLookedUp;
    private GirlAnimationStates _lastTrigger = GirlAnimationStates.None;
    private int _rotateSign = -1;
    private bool _isPaused;
    private bool _isIdleRoutineOn;
    private float _idleTimer;

    /// <summary>How the hall's camera is turned, so the flat figure faces it as the furniture does; none leaves the figure as it is.</summary>
    public Func<Quaternion?>? CameraRotation { get; set; }

    public Girls Girl { get; private set; }

    public GirlAnimator Animator => _animator ?? throw new InvalidOperationException($"The heroine view on '{Name}' has no animator.");

    public GirlMover Mover => _mover ?? throw new InvalidOperationException($"The heroine view on '{Name}' has no walker.");

    public GirlToolsView? Tools => _toolsView;

    /// <summary>The drawn figure that turns to face the camera; effects that stand with her hang under it.</summary>
    public Transform? Figure => _figure;

    public IReadOnlyList<GirlBubbleView?> Bubbles => _bubbles;

    public GirlAnimationStates LastTrigger => _lastTrigger;

    public ChangableProperty<int> CurrentStep => Mover.CurrentStep;

    public Vector3 Position => Transform.Position;

    public bool IsMoveComplete => Mover.FinishedMoving;

    public bool IsFinalActionStarted => Mover.IsFinalAction.IsChanged && Mover.IsFinalAction.Value;

    public bool IsFinalActionGoes => Mover.IsFinalAction.Value;

    public bool IsFinalRotationCompleted => !Mover.IsFinalRotationOn;

    public bool IsRoamIdleCall => _isRoamIdleCalled.IsChanged && _isRoamIdleCalled.Value;

    public bool IsRoamIdleCallOver => _isRoamIdleCalled.IsChanged && !_isRoamIdleCalled.Value;

    public bool IsNewLevelClicked { get; private set; }

    public bool IsGiftClicked { get; private set; }

    public bool IsClicked { get; private set; }

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(GirlAnimator animator, GirlMover mover, GirlToolsView toolsView, GirlsBubbleData[] bubbleData, Transform bubbleRoot, Transform figure)
    {
        _animator = animator;
        _mover = mover;
        _toolsView = toolsView;
        _bubbleData = bubbleData;
        _bubbleRoot = bubbleRoot;
        _figure = figure;
    }

    public void Click() => IsClicked = true;

    public void Init(IConfigGirls config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        Mover.Init(config);
        _isIdleRoutineOn = true;
        _idleTimer = 0f;
    }

    public void SetGirl(Girls girl)
    {
        Girl = girl;
        BuildBubbles();
        if (_config is not null)
        {
            _toolsView?.Init(_config, girl);
        }
    }

    public void SetAnimationTrigger(GirlAnimationStates state)
    {
        _lastTrigger = state;
        Animator.SetTrigger(state);
    }

    public void ResetAnimationTrigger(GirlAnimationStates state)
    {
        _lastTrigger = GirlAnimationStates.None;
        Animator.ResetTrigger(state);
    }

    public bool IsAnimationNotTriggered(GirlAnimationStates state) => state != _lastTrigger;

    public void MoveTo(WayPoint[]? wayPoints) => Mover.MoveTo(wayPoints);

    public void ReachDestination() => Mover.ReachDestination();

    public void ReachWayPointStep() => Mover.ReachWayPointStep();

    public void SwitchToLastWayPoint() => Mover.SwitchToLastWayPoint();

    /// <summary>The walk goes on along the new waypoints from the waypoint it heads for now.</summary>
    public void UpdateWayPoints(WayPoint[]? wayPoints)
    {
        if (wayPoints is not { Length: > 0 })
        {
            return;
        }

        var step = Mover.CurrentStep.Value;
        Mover.MoveTo(wayPoints);
        Mover.CurrentStep.Value = Math.Clamp(step, 0, wayPoints.Length - 1);
        Mover.CurrentStep.Reset();
        Mover.NavMeshAgent.SetDestination(wayPoints[Mover.CurrentStep.Value].Position);
    }

    public void UpdateAreaMask(int mask) => Mover.NavMeshAgent.AreaMask = mask;

    public void SetEndAction(GirlWayPointActions action) => Mover.SetEndAction(action);

    public void Rotate180()
    {
        _rotateSign = -_rotateSign;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotateSign * MathF.PI) * Transform.Rotation;
    }

    public void Pause(bool isPaused)
    {
        _isPaused = isPaused;
        Mover.Pause(isPaused);
        Animator.Pause(isPaused);
    }

    public void ResetIdle()
    {
        _isRoamIdleCalled.Value = false;
        _isRoamIdleCalled.Reset();
    }

    public void SetTool(GirlTools tool, bool isOn) => _toolsView?.SetTool(tool, isOn);

    public void ShowNewLevelBubble(bool show) => SetBubbleWanted(GirlBubbleTypes.LevelUpBubble, show);

    public void ShowGiftBubble(bool show) => SetBubbleWanted(GirlBubbleTypes.GiftBubble, show);

    public void SetDress(ClothesTypes dress, SkinInfo? skin) => SkinView?.SetDress(dress, skin);

    public void SetHair(ClothesTypes hair, SkinInfo? skin) => SkinView?.SetHair(hair, skin);

    /// <summary>The timer of the idle calls, on the frame's clock.</summary>
    public void OnFrame()
    {
        if (!_isIdleRoutineOn || _config is null)
        {
            return;
        }

        _idleTimer += World.Time.DeltaTime;
        if (_idleTimer < _config.RoamIdleCallPeriod)
        {
            return;
        }

        _idleTimer = 0f;
        if (!IsStatePlaying(GirlAnimationStates.Idle) && !Mover.IsFinalAction.Value && !_isPaused)
        {
            _isRoamIdleCalled.Value = true;
        }
    }

    public override void DoUpdate()
    {
        Animator.DoUpdate();
        Mover.DoUpdate();
        if (IsRoamIdleCall)
        {
            // The flag stays up, so her controller sees the call as over from now on.
            _isRoamIdleCalled.Value = false;
        }

        Mover.RunAgent(IsAgentMove());
        UpdateBubbles();
        FaceCamera();
    }

    public override void DoPostUpdate()
    {
        IsClicked = false;
        Animator.DoPostUpdate();
        Mover.DoPostUpdate();
        foreach (var bubble in _bubbles)
        {
            if (bubble is null)
            {
                continue;
            }

            switch (bubble.BubbleType)
            {
                case GirlBubbleTypes.LevelUpBubble:
                    IsNewLevelClicked = bubble.IsClicked;
                    break;
                case GirlBubbleTypes.GiftBubble:
                    IsGiftClicked = bubble.IsClicked;
                    break;
                default:
                    throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Flag not specifyed for {0} bubble gor {1}", bubble.BubbleType, Girl));
            }
        }

        foreach (var bubble in _bubbles)
        {
            bubble?.Reset();
        }

        FaceCamera();
    }

    /// <summary>Whether the state has just ended (or, for the one-shot clips, played one whole cycle).</summary>
    private bool AnyIdle(bool current)
    {
        foreach (var idle in IdleStates)
        {
            if (current ? Animator.IsCurrentState(idle) : Animator.IsNextState(idle))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsStateFinished(GirlAnimationStates state) => state switch
    {
        GirlAnimationStates.Idle => Animator.IsStateFinished("Idle1") || Animator.IsStateCycleComplete("Idle1") || Animator.IsStateFinished("Idle2"),
        GirlAnimationStates.Order or GirlAnimationStates.OrderIdle or GirlAnimationStates.TrayTake or GirlAnimationStates.TrayClean or GirlAnimationStates.TrayPut
            => Animator.IsStateCycleComplete(GirlAnimationStateNames.Of(state)),
        _ => Animator.IsStateFinished(GirlAnimationStateNames.Of(state)),
    };

    public bool IsStatePlaying(GirlAnimationStates state) =>
        state == GirlAnimationStates.Idle ? AnyIdle(current: true) : Animator.IsCurrentState(GirlAnimationStateNames.Of(state));

    public bool IsNextState(GirlAnimationStates state) =>
        state == GirlAnimationStates.Idle ? AnyIdle(current: false) : Animator.IsNextState(GirlAnimationStateNames.Of(state));

    /// <summary>She stands still while an idle or the cheer plays, unless a walk is already on its way in.</summary>
    public bool IsAgentMove()
    {
        if (IsNextState(GirlAnimationStates.Idle))
        {
            return false;
        }

        if (!IsStatePlaying(GirlAnimationStates.Idle) && !IsStatePlaying(GirlAnimationStates.Happy))
        {
            return true;
        }

        return IsNextState(GirlAnimationStates.Walk) || IsNextState(GirlAnimationStates.TrayWalkBar) || IsNextState(GirlAnimationStates.TrayWalkTable);
    }

    // Looked up once: the dress and hair are set every frame, and a figure without a skin view must not search again each time.
    private ISkinView? SkinView
    {
        get
        {
            if (!_skinViewLookedUp)
            {
                _skinViewLookedUp = true;
                _skinView = SceneObject.GetComponents<ISkinView>().FirstOrDefault(v => !ReferenceEquals(v, this));
            }

            return _skinView;
        }
    }

    private void BuildBubbles()
    {
        foreach (var old in _bubbles)
        {
            if (old is not null)
            {
                World.Destroy(old.SceneObject);
            }
        }

        _bubbles = new GirlBubbleView?[_bubbleData.Length];
        for (var i = 0; i < _bubbleData.Length; i++)
        {
            var data = _bubbleData[i];
            if (string.IsNullOrEmpty(data.BubbleView) || !World.Templates.Contains(data.BubbleView))
            {
                Log.Error("There is no bubble template for girl {0} at index {1}", Girl, i);
                continue;
            }

            if (_bubbles.Any(b => b is not null && b.BubbleType == data.BubbleType))
            {
                Log.Error("There is already a bubble of type {0} for girl {1}", data.BubbleType, Girl);
                continue;
            }

            var obj = World.Instantiate(data.BubbleView, _bubbleRoot ?? Transform);
            var bubble = obj.GetComponent<GirlBubbleView>() ?? obj.AddComponent<GirlBubbleView>();
            bubble.BubbleType = data.BubbleType;
            obj.SetActive(false);
            _bubbles[i] = bubble;
        }
    }

    private void SetBubbleWanted(GirlBubbleTypes type, bool show)
    {
        // Called every frame by her controller: a loop, not a lookup that makes a closure.
        foreach (var bubble in _bubbles)
        {
            if (bubble is not null && bubble.BubbleType == type)
            {
                bubble.IsActive = show;
                return;
            }
        }
    }

    // One bubble at most shows: an earlier entry wins, a later one waits, still wanted, until it hides.
    private void UpdateBubbles()
    {
        var shown = false;
        foreach (var bubble in _bubbles)
        {
            if (bubble is null)
            {
                continue;
            }

            if (bubble.IsNeedTurnOff)
            {
                bubble.Toggle();
                continue;
            }

            if (shown)
            {
                bubble.SetShow(false);
                continue;
            }

            if (!bubble.IsActive && !bubble.IsShowing)
            {
                continue;
            }

            if (!bubble.IsShowing)
            {
                bubble.Toggle();
            }

            shown = true;
        }
    }

    // The figure is drawn flat, square to the camera like the furniture, mirrored when she looks to the left of the screen.
    private void FaceCamera()
    {
        if (_figure is null || CameraRotation?.Invoke() is not { } facing)
        {
            return;
        }

        _figure.Rotation = facing;
        if (_bubbleRoot is not null)
        {
            _bubbleRoot.Rotation = facing;
        }

        var right = Vector3.Transform(Vector3.UnitX, facing);
        var side = Vector3.Dot(Transform.Forward, right);
        var scale = _figure.LocalScale;
        if ((side < -0.2f && scale.X > 0f) || (side > 0.2f && scale.X < 0f))
        {
            _figure.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
    }
}
