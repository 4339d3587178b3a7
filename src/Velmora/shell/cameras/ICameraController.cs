using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Rendering;

namespace Velmora;

/// <summary>One camera of the scene: its type, model, layer mask and point conversions.</summary>
public interface ICameraController : IController
{
    CameraTypes Type { get; }

    int CullingMask { get; }

    CameraModel CameraModel { get; }

    Vector3 WorldToViewportPoint(Vector3 position);

    Vector3 WorldToScreenPoint(Vector3 position);

    Vector3 ScreenToWorldPoint(Vector3 position);

    Ray ViewportPointToRay(Vector3 position);

    Ray ScreenPointToRay(Vector3 position);
}
