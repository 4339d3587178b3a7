/*
 * Carries out what the guest's controller asks for by passing it to the mover, the animator and
 * the bubble presenter, and answers the questions the controller polls, such as whether a walk or
 * an animation has ended. SetSceneParts supplies the parts, OnCreated records the starting place
 * and makes the bubble, and Init adds the config values. In each frame DoUpdate moves the guest
 * and then turns the flat figure towards the camera, which has to be supplied through
 * CameraPosition or CameraRotation. Calls that need a missing part mostly do nothing or return a
 * default.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Cafe.Guests;

/// <summary>
/// A guest's scene object: the walker, the animator, the bubble and the blob shadow, with the drawn
/// figure turned to face the camera. Its controller drives it; it decides nothing itself.
/// </summary>
public class GuestView : BaseViewComponent, IGuestView, ICameraFacing, IGuestOrderDishesView
{
    public const Sound HintAppearSound = Sound.hint_appear_01;
    public const string SitDownAnimationState = "Sit_down";
    public const string StandUpAnimationState = "Stand_up";

    [SceneField]
    private Transform? _rightHand = null;

    [SceneField]
    private Transform? _leftHand = null;

    [SceneField]
    private BaseViewMover? _mover = null;

    [SceneField]
    private GuestAnimator? _animator = null;

    [SceneField]
    private Transform? _bubbleRoot = null;

    [SceneField]
    private Transform? _focusPoint = null;

    [SceneField]
    private Transform? _figure = null;

    [SceneField]
    private Transform? _shadow = null;

    /// <summary>
    /// Given relative to the chair's facing; MoveToChair turns it into the hall's directions.
    /// </summary>
    [SceneField]
    private Vector3 _movingToChairOffset = Vector3.Zero;

    [SceneField]
    private float _movingToChairOffsetAngle = 0f;

    /// <summary>
    /// Degrees added to the guest's yaw around sitting down; 0 switches the turn off. SetSceneParts
    /// does not set this angle or the next one.
    /// </summary>
    [SceneField]
    private float _onSitDownAngle = 0f;

    [SceneField]
    private float _onStandedUpAngle = 0f;

    [SceneField]
    private GuestPlacement[] _guestPlacements = [];

    [SceneField]
    private EatingSetting[] _eatingSettings = [];

    private GuestBubblePresenterSprite? _bubblePresenter;
    private Vector3 _startPosition;
    private Quaternion _startRotation = Quaternion.Identity;
    /// <summary>
    /// Near and far are the two scales of the blob shadow: near is read from the shadow in
    /// OnCreated, far comes from the config in Init.
    /// </summary>
    private float _shadowNear = 1f;
    private float _shadowFar = 1f;
    private float _shadowSwitchTime;
    private float _shadowScale = 1f;
    private Vector3 _cameraPosition;
    /// <summary>
    /// Marks that a camera position was given, as a zero vector could also be a real position.
    /// </summary>
    private bool _hasCamera;
    private Quaternion _cameraRotation = Quaternion.Identity;
    private bool _hasCameraRotation;
    private string? _orderIcon;
    /// <summary>
    /// The bubble root's height as built, kept because FaceCamera moves the root each frame.
    /// </summary>
    private float _bubbleHeight;
    private IReadOnlyList<string> _orderDishes = [];

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(
        Transform rightHand,
        Transform leftHand,
        BaseViewMover mover,
        GuestAnimator animator,
        Transform bubbleRoot,
        Transform? focusPoint,
        Transform figure,
        Transform? shadow,
        Vector3 movingToChairOffset,
        GuestPlacement[] guestPlacements,
        EatingSetting[] eatingSettings)
    {
        _rightHand = rightHand;
        _leftHand = leftHand;
        _mover = mover;
        _animator = animator;
        _bubbleRoot = bubbleRoot;
        _focusPoint = focusPoint;
        _figure = figure;
        _shadow = shadow;
        _movingToChairOffset = movingToChairOffset;
        _guestPlacements = guestPlacements;
        _eatingSettings = eatingSettings;
    }

    public Vector3 Position => Transform.Position;

    public Vector3 CameraPosition
    {
        set
        {
            _cameraPosition = value;
            _hasCamera = true;
        }
    }

    public Quaternion CameraRotation
    {
        set
        {
            _cameraRotation = value;
            _hasCameraRotation = true;
        }
    }

    public Vector3 FocusPosition => (_focusPoint ?? Transform).Position;

    public bool IsMovingFinished => _mover?.FinishedMoving ?? false;

    public bool IsBubbleClicked => _bubblePresenter?.IsBubbleClicked ?? false;

    public Transform GuestTransform => Transform;

    public GuestPlacement[] GuestPlacements => _guestPlacements;

    public GuestBubblePresenterSprite? BubblePresenter => _bubblePresenter;

    public GuestAnimator? Animator => _animator;

    /// <summary>
    /// Without an animator both checks answer true, so the controller does not wait for an
    /// animation that can't play.
    /// </summary>
    public bool IsStandUpComplete => _animator?.IsStandUpAnimationComplete ?? true;

    public bool IsSatDownComplete => _animator?.IsSitDownAnimationComplete ?? true;

    public void Init(ConfigGuests config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // In spite of the setting's name, the value is used as the shadow's scale while the guest
        // is seated.
        _shadowFar = config.ShadowProjectorFarPlaneMax;
        _orderIcon = config.IconOrder;
        _shadowSwitchTime = config.ShadowSwitchTime;
    }

    public override void DoUpdate()
    {
        // The mover goes first, so the bubble and the figure are placed from the guest's new
        // position.
        _mover?.DoUpdate();
        // A known camera rotation wins over a position, here as in FaceCamera, so the bubble and
        // the figure face the same way.
        if (_bubblePresenter is not null && _hasCameraRotation)
        {
            _bubblePresenter.CameraRotation = _cameraRotation;
        }
        else if (_bubblePresenter is not null && _hasCamera)
        {
            _bubblePresenter.CameraPosition = _cameraPosition;
        }

        _bubblePresenter?.DoUpdate();
        _animator?.DoUpdate();
        FaceCamera();
        if (_animator is not null && _mover is NavMeshMover { NavMeshAgent: { } agent })
        {
            // The agent's real speed switches the animator between Idle and Walk. It is passed on
            // after the animator's own update, which therefore still ran with the previous speed.
            _animator.SetSpeed(agent.Velocity.Length());
        }
    }

    public override void DoPostUpdate()
    {
        _mover?.DoPostUpdate();
        _bubblePresenter?.DoPostUpdate();
        _animator?.DoPostUpdate();
        if (_onSitDownAngle != 0f && _animator is not null && _animator.IsStateStarted(SitDownAnimationState))
        {
            Turn(_onSitDownAngle);
        }

        if (_onStandedUpAngle != 0f && _animator is not null && _animator.IsStateFinished(StandUpAnimationState))
        {
            Turn(_onStandedUpAngle);
        }
    }

    /// <summary>
    /// Returns the hand set for the clip by the first matching setting; a type without one is
    /// logged and gives null, which the caller has to expect.
    /// </summary>
    public Transform? GetHandForRecipe(EatingAnimationTypes type)
    {
        foreach (var setting in _eatingSettings)
        {
            if (setting.EatingAnimationType == type)
            {
                return setting.IsLeftHand ? _leftHand : _rightHand;
            }
        }

        Log.Error("Can't find eating setting for {0} for recipeType {1}", Name, type);
        return null;
    }

    /// <summary>
    /// Shifts and turns the last waypoint from the table's target to the place where the guest
    /// should stop. The caller's array is changed, so it must not be one that others keep.
    /// </summary>
    public void MoveToChair(WayPoint[] wayPoints)
    {
        ArgumentNullException.ThrowIfNull(wayPoints);
        if (wayPoints.Length > 0)
        {
            var target = wayPoints[^1];
            var yaw = CameraFacing.YawDegrees(target.Rotation);
            // The offset is turned on the floor plane, so the result's Y is the distance along the
            // world's Z.
            var offset = CafeUtils.RotateVector2(_movingToChairOffset.X, _movingToChairOffset.Z, -yaw);
            var euler = Rotations.ToEuler(target.Rotation);
            wayPoints[^1] = new WayPoint(
                target.Position + new Vector3(offset.X, 0f, offset.Y),
                Rotations.Euler(euler.X, euler.Y + _movingToChairOffsetAngle, euler.Z));
        }

        _mover?.MoveTo(wayPoints);
    }

    /// <summary>
    /// Leads back the way the guest came: waypoints A, B become B, A, start. The copy leaves the
    /// table's array as it was, and with no waypoints the guest goes straight to its start.
    /// </summary>
    public void MoveToStart(WayPoint[]? wayPoints)
    {
        var way = wayPoints ?? [];
        var walk = new WayPoint[way.Length + 1];
        for (var i = 0; i < way.Length; i++)
        {
            walk[i] = way[way.Length - 1 - i];
        }

        var startYaw = CameraFacing.YawDegrees(_startRotation);
        // Half a turn is added, so the guest ends its walk facing opposite to the way it came in.
        walk[^1] = new WayPoint(_startPosition, Rotations.Euler(0f, startYaw + 180f, 0f));
        _mover?.MoveTo(walk);
    }

    public void ShowBubble(string? sprite)
    {
        HintAppearSound.Play();
        // The bubble is opened before its dishes are added. The dishes appear only if Init and
        // SetOrderDishes have run before.
        _bubblePresenter?.ShowBubble(sprite);

        // The order bubble shows what the guest would like.
        if (sprite is not null && sprite == _orderIcon && _orderDishes.Count > 0)
        {
            _bubblePresenter?.ShowDishes(_orderDishes);
        }
    }

    /// <summary>The pictures of the dishes the guest orders, shown in its order bubble.</summary>
    public void SetOrderDishes(IReadOnlyList<string> dishes) => _orderDishes = dishes ?? [];

    public void HideBubble() => _bubblePresenter?.HideBubble();

    public void Destroy()
    {
        // The check makes a repeated call do nothing.
        if (!SceneObject.IsDestroyed)
        {
            World.Destroy(SceneObject);
        }
    }

    public void SwitchShadows(bool on)
    {
        if (_shadow is null)
        {
            return;
        }

        var runner = TweenRunner.Of(World);
        // A running change is stopped first, or two tweens would write the same scale. The new one
        // starts from _shadowScale, the value reached so far, so turning back halfway does not
        // jump.
        runner.Kill(_shadow);
        var shadow = _shadow;
        var rest = shadow.LocalScale;
        runner.To(() => _shadowScale, s => { _shadowScale = s; shadow.LocalScale = new Vector3(s, s, rest.Z); }, on ? _shadowNear : _shadowFar, _shadowSwitchTime)
            .SetTarget(shadow)
            .SetLink(SceneObject);
    }

    public void PlayAnimationSitDown(bool sit) => _animator?.SetSittingMode(sit);

    public void PlayAnimationEating(bool eat) => _animator?.SetEatingMode(eat);

    public bool IsAnimationStateName(string name) => _animator?.IsCurrentState(name) ?? false;

    public bool IsEatingAnimationFinished(string name) => _animator?.IsStateFinished(name) ?? false;

    public bool IsEatingAnimationStarted(string name) => _animator?.IsStateStarted(name) ?? false;

    public void SetEatingAnimationTrigger(string trigger) => _animator?.SetEatingTrigger(trigger);

    protected override void OnCreated()
    {
        base.OnCreated();
        _shadowNear = _shadow?.LocalScale.X ?? 1f;
        _shadowScale = _shadowNear;
        // The place and facing at creation are where MoveToStart later sends the guest, so it must
        // already stand at the entrance.
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
        // Without a bubble root there is no presenter: ShowBubble then only plays its sound and
        // IsBubbleClicked stays false.
        if (_bubbleRoot is not null)
        {
            _bubbleHeight = _bubbleRoot.LocalPosition.Y;
            _bubblePresenter = BubbleTemplates.Create(World, _bubbleRoot, "Bubble", withFiller: false);
        }
    }

    // The figure is drawn flat: it always faces the camera, mirrored when the guest looks to the left of the screen.
    private void FaceCamera()
    {
        // Until a camera is known, the figure keeps the rotation it was built with.
        if (_figure is null || !(_hasCamera || _hasCameraRotation))
        {
            return;
        }

        var facing = _hasCameraRotation ? _cameraRotation : CameraFacing.LookAtCamera(_figure.Position, _cameraPosition);
        _figure.Rotation = facing;

        // The bubble floats over the drawn head: its height is measured up the figure's plane, not straight up.
        if (_bubbleRoot is not null)
        {
            _bubbleRoot.Position = Transform.Position + Vector3.Transform(new Vector3(0f, _bubbleHeight, 0f), facing);
        }
        var right = Vector3.Transform(Vector3.UnitX, facing);
        var forward = Transform.Forward;
        var side = Vector3.Dot(forward, right);
        var scale = _figure.LocalScale;
        // Between -0.2 and 0.2 the figure keeps its side, so it does not flicker when the guest
        // looks almost straight at or away from the camera. From scale 1, a side of -0.5 mirrors
        // it to -1, 0.1 leaves it so and 0.3 turns it back to 1.
        if (side < -0.2f && scale.X > 0f || side > 0.2f && scale.X < 0f)
        {
            _figure.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
    }

    /// <summary>
    /// Adds to the current yaw, so each call turns the guest further.
    /// </summary>
    private void Turn(float degrees)
    {
        var euler = Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(euler.X, euler.Y + degrees, euler.Z);
    }
}
