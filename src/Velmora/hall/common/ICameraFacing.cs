using System.Numerics;

namespace Velmora.Cafe;

/// <summary>A view whose flat figure or bubbles are turned parallel to the camera's image plane, so their layers keep their order wherever they stand on the screen.</summary>
public interface ICameraFacing
{
    Quaternion CameraRotation { set; }
}
