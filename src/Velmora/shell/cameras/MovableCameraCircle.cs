/*
 * Works out each pan from the camera model's current position and writes the result straight back,
 * so the only state held here is the model reference and a fixed centre. Sideways pans also
 * rewrite the rotation, forward pans leave it alone, and both keep the height. Zooming and looking
 * at a point throw, so callers must not use them on this camera.
 */
using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// An orbiting hall camera: panning sideways turns it about the vertical axis through a centre,
/// panning forward moves it towards or away from the centre. It cannot zoom or look at a point.
/// </summary>
public sealed class MovableCameraCircle : IMovableCamera
{
    public const float SensetivityX = 1.0f;
    public const float SensetivityZ = 0.01f;

    private readonly CameraModel _cameraModel;
    private readonly Vector3 _positionCentre;

    public MovableCameraCircle(CameraModel cameraModel, Vector3 positionCentre)
    {
        _cameraModel = cameraModel ?? throw new ArgumentNullException(nameof(cameraModel));
        _positionCentre = positionCentre;
    }

    public void MoveX(float delta)
    {
        if (delta == 0f)
        {
            return;
        }

        var position = _cameraModel.Position.Value;
        var offset = new Vector2(position.X - _positionCentre.X, position.Z - _positionCentre.Z);
        var radius = offset.Length();
        // Straight above or below the centre there is no circle to follow, and the division below
        // would not give a finite angle.
        if (radius <= 0f)
        {
            return;
        }

        var euler = Rotations.ToEuler(_cameraModel.Rotation.Value);
        // In degrees, so one delta covers the same arc at any distance: 90 gives 9 degrees at
        // radius 10 and 4.5 at radius 20.
        var angle = delta / radius;
        var turned = Vector3.Transform(new Vector3(offset.X, 0f, offset.Y), Rotations.Euler(0f, -angle, 0f));
        _cameraModel.Position.Value = new Vector3(_positionCentre.X + turned.X, position.Y, _positionCentre.Z + turned.Z);
        _cameraModel.Rotation.Value = Rotations.Euler(euler.X, euler.Y + angle, euler.Z);
    }

    public void MoveZ(float delta)
    {
        if (delta == 0f)
        {
            return;
        }

        var position = _cameraModel.Position.Value;
        var away = position - _positionCentre;
        if (away.LengthSquared() <= 0f)
        {
            return;
        }

        // Normalised with the height included, so a steeper camera moves less: from (0, 3, 4) off
        // the centre, a delta of 100 adds 0.8 to z, not 1.
        var direction = Vector3.Normalize(away);
        _cameraModel.Position.Value = position + new Vector3(direction.X, 0f, direction.Z) * (delta * SensetivityZ);
    }

    public void MoveY(float delta) => throw new NotImplementedException("An orbiting camera does not zoom.");

    public void LookAt(Vector3 position) => throw new NotImplementedException("An orbiting camera does not look at points.");

    /// <summary>An orbit has no limits to keep.</summary>
    public void KeepInLimits()
    {
    }
}
