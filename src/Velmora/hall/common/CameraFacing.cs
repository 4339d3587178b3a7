using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

/// <summary>Turns the hall's flat figures and bubbles to face the camera.</summary>
public static class CameraFacing
{
    /// <summary>The rotation that makes a card at <paramref name="from"/> (drawn in its x-y plane) face a camera at <paramref name="camera"/>, upright.</summary>
    public static Quaternion LookAtCamera(Vector3 from, Vector3 camera)
    {
        var forward = from - camera;
        var length = forward.Length();
        if (length < 1e-5f)
        {
            return Quaternion.Identity;
        }

        forward /= length;
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * 180f / MathF.PI;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return Rotations.Euler(pitch, yaw, 0f);
    }

    /// <summary>The turn about the vertical axis, in degrees, of a rotation (0 faces +z, 90 faces +x).</summary>
    public static float YawDegrees(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
