using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Input;

namespace Velmora;

/// <summary>
/// Turns the frame's touches into taps, drags, the hall camera's pan and pinch, after offering the
/// back key to its handlers; the first step of the scene's tick. A touch stays bound for its whole
/// life to what it began on: a tap target only while the finger stays on it, a dragged object
/// wherever the finger goes, and a touch that began on the user interface to nothing.
/// </summary>
public sealed class InputModel : OldBaseModel
{
    /// <summary>How far one mouse-wheel step zooms, as the change of finger distance of a pinch, in pixels.</summary>
    public const float WheelStepPixels = 80f;

    private readonly EnvironmentContainer _environmentContainer;
    private readonly EscapeKeyHandler _escapeKeyHandler;
    private readonly List<TouchInfo> _touchInfos = new();
    private readonly List<TouchInfo> _handling = new();
    private readonly IMovableCamera? _movableCamera;
    private Vector2 _cameraTouchXZ;
    private bool _isMovingCameraZX;
    private float _cameraTouchesYDelta;
    private bool _isMovingCameraY;

    public InputModel(
        InputController controller,
        EnvironmentContainer environmentContainer,
        EscapeKeyHandler escapeKeyHandler,
        CamerasContainer camerasContainer)
        : base(controller)
    {
        _environmentContainer = environmentContainer ?? throw new ArgumentNullException(nameof(environmentContainer));
        _escapeKeyHandler = escapeKeyHandler ?? throw new ArgumentNullException(nameof(escapeKeyHandler));
        ArgumentNullException.ThrowIfNull(camerasContainer);
        _movableCamera = camerasContainer.MovableCamera;
    }

    /// <summary>This frame's touches as the view reported them.</summary>
    public List<TouchInfo>? NewTouchInfos { get; set; }

    /// <summary>This frame's mouse-wheel steps as the view reported them.</summary>
    public float NewZoomSteps { get; set; }

    /// <summary>Whether pan, pinch and wheel may move the hall camera; quests and tutorials switch it.</summary>
    public bool CanMoveCamera { get; set; } = true;

    /// <summary>The tracked touches, one per finger still down, in the order the fingers came down.</summary>
    public IReadOnlyList<TouchInfo> TouchInfos => _touchInfos;

    protected override void Updating()
    {
        base.Updating();
        _escapeKeyHandler.Update();
    }

    protected override void Updated()
    {
        base.Updated();
        UpdateTouches();
        HandleTouches();
        MoveCameraXZ();
        MoveCameraY();
        MoveCameraWheel();
    }

    private bool CanMoveHallCamera =>
        CanMoveCamera && _movableCamera is not null && _environmentContainer.ActiveEnvironmentType == Environments.Cafe;

    private static int IndexOfFinger(List<TouchInfo> infos, int fingerId)
    {
        for (var i = 0; i < infos.Count; i++)
        {
            if (infos[i].Touch.FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private void UpdateTouches()
    {
        var newTouchInfos = NewTouchInfos;
        if (newTouchInfos is null || newTouchInfos.Count == 0)
        {
            _touchInfos.Clear();
            return;
        }

        for (var i = _touchInfos.Count - 1; i >= 0; i--)
        {
            if (IndexOfFinger(newTouchInfos, _touchInfos[i].Touch.FingerId) < 0)
            {
                _touchInfos.RemoveAt(i);
            }
        }

        foreach (var info in newTouchInfos)
        {
            var index = IndexOfFinger(_touchInfos, info.Touch.FingerId);
            var fresh = info.IsUiTouch ? info with { Clickable = null, Dragable = null } : info;
            if (index < 0)
            {
                _touchInfos.Add(fresh);
                continue;
            }

            // A finger id comes back in the frame after its touch ended (the mouse always does): that is a
            // new touch, bound to what it begins on, not the rest of the old one.
            if (info.Touch.Phase == TouchPhase.Began || _touchInfos[index].Touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touchInfos[index] = fresh;

                // Nor does it carry on the old finger's pan or pinch: the camera would jump.
                _isMovingCameraZX = false;
                _isMovingCameraY = false;
                continue;
            }

            var old = _touchInfos[index];
            TouchInfo next;
            if (old.Clickable is not null)
            {
                // Leaving the tap target once cancels the tap for good.
                var clickable = ReferenceEquals(old.Clickable, info.Clickable) ? old.Clickable : null;
                next = info with { Clickable = clickable, Dragable = null };
            }
            else if (old.Dragable is not null)
            {
                next = info with { Clickable = null, Dragable = old.Dragable };
            }
            else
            {
                next = info with { Clickable = null, Dragable = null };
            }

            _touchInfos[index] = next with { IsUiTouch = old.IsUiTouch };
        }
    }

    private void HandleTouches()
    {
        // Walk a copy: a tap or drag may change what the next frame tracks, never this walk.
        _handling.Clear();
        _handling.AddRange(_touchInfos);
        foreach (var info in _handling)
        {
            var touch = info.Touch;
            if (info.Clickable is not null && !info.IsUiTouch && touch.Phase == TouchPhase.Ended)
            {
                info.Clickable.Click();
                return;
            }

            if (info.Dragable is null)
            {
                continue;
            }

            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    info.Dragable.StartDrag(touch.Position);
                    break;
                case TouchPhase.Moved:
                    info.Dragable.Drag(touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    info.Dragable.EndDrag(touch.Position);
                    break;
            }
        }
    }

    private void MoveCameraXZ()
    {
        if (!CanMoveHallCamera || _touchInfos.Count != 1 || _touchInfos[0].IsUiTouch)
        {
            _isMovingCameraZX = false;
            return;
        }

        var position = _touchInfos[0].Touch.Position;
        if (!_isMovingCameraZX)
        {
            _isMovingCameraZX = true;
            _cameraTouchXZ = position;
        }

        var delta = position - _cameraTouchXZ;
        _movableCamera!.MoveX(delta.X);
        _movableCamera.MoveZ(delta.Y);
        _cameraTouchXZ = position;
    }

    private void MoveCameraY()
    {
        if (!CanMoveHallCamera || _touchInfos.Count < 2)
        {
            _isMovingCameraY = false;
            return;
        }

        var distance = Vector2.Distance(_touchInfos[0].Touch.Position, _touchInfos[1].Touch.Position);
        if (!_isMovingCameraY)
        {
            _isMovingCameraY = true;
            _cameraTouchesYDelta = distance;
        }

        _movableCamera!.MoveY(_cameraTouchesYDelta - distance);
        _cameraTouchesYDelta = distance;
    }

    private void MoveCameraWheel()
    {
        // A wheel step towards the scene zooms in like fingers moving apart.
        if (NewZoomSteps == 0f || !CanMoveHallCamera || _isMovingCameraY)
        {
            return;
        }

        _movableCamera!.MoveY(-NewZoomSteps * WheelStepPixels);
    }
}
