using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Rendering;

namespace Velmora;

/// <summary>An engine camera as its controller sees it: its pose, size, layers, activity and point conversions.</summary>
public interface ICameraView : IView
{
    Vector3 Position { get; set; }

    Quaternion Rotation { get; set; }

    float OrthographicSize { get; set; }

    /// <summary>The layers the camera draws and its rays may hit.</summary>
    int CullingMask { get; }

    /// <summary>Whether the camera's scene object is active.</summary>
    bool IsActive { get; }

    CameraTypes Type { get; }

    /// <summary>Switches the camera's object and the camera itself on or off.</summary>
    void SetActive(bool isActive);

    Vector3 WorldToViewportPoint(Vector3 position);

    Vector3 WorldToScreenPoint(Vector3 position);

    Vector3 ScreenToWorldPoint(Vector3 position);

    Ray ViewportPointToRay(Vector3 position);

    Ray ScreenPointToRay(Vector3 position);
}
