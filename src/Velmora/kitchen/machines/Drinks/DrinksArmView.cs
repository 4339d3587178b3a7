using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The tap's lever: its object slides down the slot from the top marker to the bottom marker while the player
/// drags it, the stick turns with it, and once let go it glides back to the top. Takes the pointer's press,
/// release and drags from the UI event system through the collider on its object.
/// </summary>
public sealed class DrinksArmView : BaseViewComponent, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Plays while the lever is dragged.</summary>
    public const Sound DrinksLevelSound = Sound.DrinksLever;

    [SceneField]
    private Transform? _topArm = null;

    [SceneField]
    private Transform? _bottomArm = null;

    [SceneField]
    private Transform? _handleStick = null;

    [SceneField]
    private Transform? _knob = null;

    [SceneField]
    private SceneObject? _greenArrow = null;

    [SceneField]
    private SceneObject? _redArrow = null;

    private const float HeldKnobScale = 1.15f;

    private ConfigDrinks? _configDrinks;
    private Tweener<Vector3>? _armBack;
    private DrinksArmState _state;
    private Quaternion _startHandleStickRotation = Quaternion.Identity;

    /// <summary>Whether the machine is playing; an inactive lever takes no press or drag.</summary>
    public bool IsActive { get; set; }

    /// <summary>The return to the top ended in this frame; lowered by the second pass.</summary>
    public bool IsArmTweenComplete { get; private set; }

    /// <summary>The top of the slot relative to the lever's parent, taken at creation.</summary>
    public Vector2 TopPositionLocal { get; private set; }

    /// <summary>Where the lever returns to: the top, at the lever's own depth.</summary>
    public Vector3 TargetLocalPosition => new(TopPositionLocal, Transform.LocalPosition.Z);

    /// <summary>The lever's gesture state.</summary>
    public DrinksArmState State => _state;

    /// <summary>How far down the slot the lever is, 0 at the top, 1 at the bottom.</summary>
    public float Progress
    {
        get
        {
            if (_topArm is null || _bottomArm is null)
            {
                return 0f;
            }

            var (top, bottom, lever) = SlotPoints();
            var length = (bottom - top).Length();
            return length <= 0f ? 0f : Math.Clamp((lever - top).Length() / length, 0f, 1f);
        }
    }

    /// <summary>World position of the knob the player grabs.</summary>
    public Vector3 PositionKnob => _knob?.Position ?? Transform.Position;

    /// <summary>The top of the slot, where the lever rests.</summary>
    public Transform? TopArm => _topArm;

    /// <summary>The bottom of the slot.</summary>
    public Transform? BottomArm => _bottomArm;

    /// <summary>Shown while the lever may be used.</summary>
    public SceneObject? GreenArrow => _greenArrow;

    /// <summary>Shown while the lever is blocked.</summary>
    public SceneObject? RedArrow => _redArrow;

    /// <summary>The turning stick.</summary>
    public Transform? HandleStick => _handleStick;

    /// <summary>Whether the lever stands at the top (closer than the smallest positive float).</summary>
    public bool IsAtTop => _topArm is null || _bottomArm is null || (SlotPoints().Lever - SlotPoints().Top).Length() < float.Epsilon;

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(Transform topArm, Transform bottomArm, Transform? handleStick, Transform? knob, SceneObject? greenArrow, SceneObject? redArrow)
    {
        _topArm = topArm;
        _bottomArm = bottomArm;
        _handleStick = handleStick;
        _knob = knob;
        _greenArrow = greenArrow;
        _redArrow = redArrow;
    }

    public bool HasState(DrinksArmState state) => (_state & state) != 0;

    /// <summary>The tuning; handed over by the lever's controller.</summary>
    public void SetConfig(ConfigDrinks configDrinks) => _configDrinks = configDrinks ?? throw new ArgumentNullException(nameof(configDrinks));

    /// <summary>Keeps the stick's world rotation as the one a lever at the top has; the controller calls it once.</summary>
    public void RememberStickRotation()
    {
        if (_handleStick is not null)
        {
            _startHandleStickRotation = _handleStick.Rotation;
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsArmTweenComplete = false;
    }

    /// <summary>Raises or lowers the block and shows the arrow that says whether the lever may be used.</summary>
    public void SetInputBlock(bool isBlocked)
    {
        _state = isBlocked ? _state | DrinksArmState.Blocked : _state & ~DrinksArmState.Blocked;
        _greenArrow?.SetActive(!isBlocked);
        _redArrow?.SetActive(isBlocked);
    }

    /// <summary>Sends a released lever back to the top at the configured speed; nothing when it is on its way or already there.</summary>
    public void SendArmBack()
    {
        if (IsGoingBack || IsAtTop || _topArm is null || _bottomArm is null)
        {
            return;
        }

        var parent = Transform.Parent;
        var slotLength = parent is null
            ? (_bottomArm.Position - _topArm.Position).Length()
            : (parent.InverseTransformPoint(_bottomArm.Position) - parent.InverseTransformPoint(_topArm.Position)).Length();
        var distance = (Transform.LocalPosition - TargetLocalPosition).Length();
        var speed = (_configDrinks?.ArmBackVelocityNormalized ?? 0f) * slotLength;
        var duration = speed > 0f ? distance / speed : 0f;
        // One return tween, kept after its end and replayed by every later return.
        if (_armBack is null || !_armBack.Replay(TargetLocalPosition, duration))
        {
            _armBack = TweenRunner.Of(World).To(() => Transform.LocalPosition, v => Transform.LocalPosition = v, TargetLocalPosition, duration)
                .SetEase(Ease.Linear)
                .SetTarget(this)
                .SetLink(SceneObject)
                .SetAutoKill(false)
                .OnUpdate(SetStickRotation)
                .OnComplete(OnArmGotBack);
        }

        _state = (_state & ~DrinksArmState.Stopped) | DrinksArmState.GoingBack;
    }

    /// <summary>The lever glides back to the top.</summary>
    private bool IsGoingBack => _armBack is { IsKilled: false, IsComplete: false, IsPaused: false };

    /// <summary>Puts the lever back at the top, unheld, as a new game starts.</summary>
    public void Reset()
    {
        Transform.LocalPosition = TargetLocalPosition;
        SetStickRotation();
        // A return under way stops where it is, kept for the next one.
        _armBack?.Pause();
        _state &= ~(DrinksArmState.Drag | DrinksArmState.Stopped | DrinksArmState.GoingBack);
        SetKnobHeld(HasState(DrinksArmState.Press));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!HasState(DrinksArmState.Stopped | DrinksArmState.GoingBack | DrinksArmState.Blocked) && IsActive)
        {
            _state |= DrinksArmState.Press;
            SetKnobHeld(true);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _state &= ~DrinksArmState.Press;
        SetKnobHeld(false);
        StopIfLetGo();
    }

    public void OnBeginDrag(PointerEventData eventData) => ProceedDrag(eventData);

    public void OnDrag(PointerEventData eventData) => ProceedDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        _state &= ~DrinksArmState.Drag;
        StopIfLetGo();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        TopPositionLocal = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A held knob swells a little, so a child sees at once that the grab was taken.</summary>
    private void SetKnobHeld(bool isHeld)
    {
        if (_knob is not null)
        {
            _knob.LocalScale = new Vector3(isHeld ? HeldKnobScale : 1f);
        }
    }

    /// <summary>
    /// The slot's ends and the lever in one plane: the parent's when they share it, so a lever the return put
    /// exactly at the top reads exactly 0 (a round trip through world space would leave a hair of a pour).
    /// </summary>
    private (Vector2 Top, Vector2 Bottom, Vector2 Lever) SlotPoints()
    {
        if (_topArm!.Parent == Transform.Parent && _bottomArm!.Parent == Transform.Parent)
        {
            return (Flat(_topArm.LocalPosition), Flat(_bottomArm.LocalPosition), Flat(Transform.LocalPosition));
        }

        return (Flat(_topArm.Position), Flat(_bottomArm!.Position), Flat(Transform.Position));
    }

    private void StopIfLetGo()
    {
        if (!HasState(DrinksArmState.GoingBack | DrinksArmState.Blocked) && !IsAtTop)
        {
            _state |= DrinksArmState.Stopped;
        }
    }

    private void ProceedDrag(PointerEventData eventData)
    {
        if (HasState(DrinksArmState.Stopped | DrinksArmState.GoingBack | DrinksArmState.Blocked) || !IsActive)
        {
            // The whole gesture is lost, even if the lever becomes free while the finger is still down.
            eventData.PointerDrag = null;
            return;
        }

        _state |= DrinksArmState.Drag;
        DrinksLevelSound.PlayAfterStop();
        var camera = eventData.PressCamera;
        if (camera is null || _topArm is null || _bottomArm is null || _configDrinks is null)
        {
            return;
        }

        var slot = Flat(_bottomArm.Position) - Flat(_topArm.Position);
        var length = slot.Length();
        if (length <= 0f || eventData.Delta == Vector2.Zero)
        {
            return;
        }

        var down = slot / length;
        var cosLimit = MathF.Cos(_configDrinks.ArmAngle * MathF.PI / 180f);
        if (Vector2.Dot(Vector2.Normalize(eventData.Delta), down) < cosLimit)
        {
            return;
        }

        var pointer = WorldPoint(camera, eventData.Position);
        if ((pointer - WorldPoint(camera, eventData.PressPosition)).Length() < _configDrinks.MinDistanceToCountDrag)
        {
            return;
        }

        RecalcPosition(pointer - WorldPoint(camera, eventData.Position - eventData.Delta), down);
        SetStickRotation();
    }

    private void RecalcPosition(Vector2 moved, Vector2 down)
    {
        // Only the downward speed is capped: a lever pulled hard follows no faster than the burden allows.
        var step = MathF.Min(World.Time.DeltaTime * _configDrinks!.ArmBurden, Vector2.Dot(moved, down));
        var top = Flat(_topArm!.Position);
        var bottom = Flat(_bottomArm!.Position);
        var next = Flat(Transform.Position) + step * down;
        next = new Vector2(
            Math.Clamp(next.X, MathF.Min(top.X, bottom.X), MathF.Max(top.X, bottom.X)),
            Math.Clamp(next.Y, MathF.Min(top.Y, bottom.Y), MathF.Max(top.Y, bottom.Y)));
        Transform.Position = new Vector3(next, Transform.Position.Z);
    }

    private static Vector2 WorldPoint(Camera camera, Vector2 screen)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    private void SetStickRotation()
    {
        if (_handleStick is null)
        {
            return;
        }

        _handleStick.Rotation = _startHandleStickRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Progress * MathF.PI);
    }

    private void OnArmGotBack()
    {
        // The tween's last step lands a hair off the top in floating point; a lever left there would pour forever.
        Transform.LocalPosition = TargetLocalPosition;
        SetStickRotation();
        IsArmTweenComplete = true;
        _state &= ~DrinksArmState.GoingBack;
    }
}
