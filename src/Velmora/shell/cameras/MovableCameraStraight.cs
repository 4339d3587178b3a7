using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// The hall camera moved straight along the world axes: pans in x and z, zooms by height, and keeps
/// x and z inside ranges that narrow or widen with the height. Every move writes the camera model's
/// position; the camera's controller moves the engine camera in the next camera update. With the
/// hall's floor limits the ranges are where the floor fills the whole view (the zoom's forward shift is
/// then already in them); without, the authored ranges of the camera settings.
/// </summary>
public sealed class MovableCameraStraight : IMovableCamera
{
    private const float DegToRad = MathF.PI / 180f;

    // Beyond this the pitch is within about a degree of level and a height change would throw the camera far off.
    private const float MaxForwardTangent = 50f;

    private const float MinRayHeightShare = 1e-4f;

    private readonly ICameraController _cameraController;
    private readonly CameraModel _cameraModel;
    private readonly ConfigCamera _config;
    private readonly FloorCameraLimits? _floorLimits;
    private float _relativeY;
    private float _offcetZ;

    /// <summary>Made over the hall camera; with floor limits its start pose is brought inside them at once.</summary>
    public MovableCameraStraight(ICameraController cameraController, ConfigCamera config, FloorCameraLimits? floorLimits = null)
    {
        _cameraController = cameraController ?? throw new ArgumentNullException(nameof(cameraController));
        _cameraModel = cameraController.CameraModel;
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _floorLimits = floorLimits;
        _relativeY = RelativeHeight(_cameraModel.Position.Value.Y);
        if (_floorLimits is not null)
        {
            _floorLimits.Measure(_cameraController);
            PlaceWithinLimits();
        }
    }

    /// <summary>The lowest and greatest height the camera may reach.</summary>
    public Vector2 HeightRange => _floorLimits?.HeightRange ?? _config.PositionMinMaxY;

    /// <summary>The sum of the forward shifts that height changes made; it moves the z range along.</summary>
    public float OffsetZ => _offcetZ;

    public void MoveX(float delta) => SetX(_cameraModel.Position.Value.X - _config.SensetivityX * delta);

    public void MoveZ(float delta) => SetZ(_cameraModel.Position.Value.Z - _config.SensetivityZ * delta);

    public void MoveY(float delta)
    {
        var position = _cameraModel.Position.Value;
        var oldHeight = position.Y;
        var heights = HeightRange;
        var newHeight = Clamp(position.Y + _config.SensetivityY * delta, Min(heights), Max(heights));
        position = position with { Y = newHeight };

        var pitch = Rotations.ToEuler(_cameraModel.Rotation.Value).X;
        var tangent = MathF.Tan((90f - pitch) * DegToRad);
        var shift = (newHeight - oldHeight) * tangent;
        if (!float.IsFinite(shift) || MathF.Abs(tangent) > MaxForwardTangent)
        {
            // A level camera has no ground point to keep in view; only the height changes.
            shift = 0f;
        }

        position += Vector3.UnitZ * shift;
        _offcetZ += shift;
        _cameraModel.Position.Value = position;

        _relativeY = RelativeHeight(newHeight);
        MoveX(0f);
        MoveZ(0f);
    }

    public void LookAt(Vector3 position)
    {
        var ray = _cameraController.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        if (MathF.Abs(ray.Direction.Y) < MinRayHeightShare)
        {
            // A level view never reaches the point's height.
            return;
        }

        var current = _cameraModel.Position.Value;
        var atHeight = current + ray.Direction * MathF.Abs((current.Y - position.Y) / ray.Direction.Y);
        var shift = position - atHeight;
        SetX(current.X + shift.X);
        SetZ(current.Z + shift.Z);
    }

    /// <summary>Called by the cameras container every frame: when the view's shape changed (a resized window), the camera comes back inside its limits.</summary>
    public void KeepInLimits()
    {
        if (_floorLimits is not null && _floorLimits.Measure(_cameraController))
        {
            PlaceWithinLimits();
        }
    }

    // The height and then x and z clamped where they stand, with no forward shift: the start pose, or the
    // pose after the limits changed under the camera.
    private void PlaceWithinLimits()
    {
        var heights = HeightRange;
        var position = _cameraModel.Position.Value;
        var height = Clamp(position.Y, Min(heights), Max(heights));
        _cameraModel.Position.Value = position with { Y = height };
        _relativeY = RelativeHeight(height);
        SetX(position.X);
        SetZ(position.Z);
    }

    private void SetX(float x)
    {
        if (_floorLimits is not null)
        {
            var range = _floorLimits.XRangeAt(_cameraModel.Position.Value.Y);
            _cameraModel.Position.Value = _cameraModel.Position.Value with { X = Clamp(x, range.X, range.Y) };
            return;
        }

        var min = Lerp(Min(_config.PositionMinMaxBottomX), Min(_config.PositionMinMaxTopX), _relativeY);
        var max = Lerp(Max(_config.PositionMinMaxBottomX), Max(_config.PositionMinMaxTopX), _relativeY);
        var position = _cameraModel.Position.Value;
        _cameraModel.Position.Value = position with { X = Clamp(x, min, max) };
    }

    private void SetZ(float z)
    {
        if (_floorLimits is not null)
        {
            var range = _floorLimits.ZRangeAt(_cameraModel.Position.Value.Y);
            _cameraModel.Position.Value = _cameraModel.Position.Value with { Z = Clamp(z, range.X, range.Y) };
            return;
        }

        var min = Lerp(Min(_config.PositionMinMaxBottomZ), Min(_config.PositionMinMaxTopZ), _relativeY) + _offcetZ;
        var max = Lerp(Max(_config.PositionMinMaxBottomZ), Max(_config.PositionMinMaxTopZ), _relativeY) + _offcetZ;
        var position = _cameraModel.Position.Value;
        _cameraModel.Position.Value = position with { Z = Clamp(z, min, max) };
    }

    private float RelativeHeight(float y)
    {
        var min = Min(_config.PositionMinMaxY);
        var range = Max(_config.PositionMinMaxY) - min;

        // An empty height range has one height: the lowest.
        return range > 0f ? (y - min) / range : 0f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static float Min(Vector2 range) => range.X;

    private static float Max(Vector2 range) => range.Y;

    // Math.Clamp throws when the bounds cross; authored ranges are checked at load, so keep the minimum then.
    private static float Clamp(float value, float min, float max) => max < min ? min : Math.Clamp(value, min, max);
}
