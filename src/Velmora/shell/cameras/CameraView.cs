using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// The view of one engine camera of the scene, marked with its camera type. Without a camera set in
/// the scene it takes the camera on its own object when that object is created.
/// </summary>
public sealed class CameraView : BaseViewComponent, ICameraView
{
    [SceneField]
    private Camera? _camera;

    [SceneField]
    private CameraTypes _cameraTypeType;

    /// <summary>The engine camera; none until set in the scene or found on the object.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public CameraTypes Type
    {
        get => _cameraTypeType;
        set => _cameraTypeType = value;
    }

    public Vector3 Position
    {
        get => RequireCamera().Transform.Position;
        set => RequireCamera().Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => RequireCamera().Transform.Rotation;
        set => RequireCamera().Transform.Rotation = value;
    }

    public float OrthographicSize
    {
        get => RequireCamera().OrthographicSize;
        set => RequireCamera().OrthographicSize = value;
    }

    public int CullingMask => RequireCamera().CullingMask;

    public bool IsActive => RequireCamera().SceneObject.ActiveSelf;

    public void SetActive(bool isActive)
    {
        var camera = RequireCamera();
        camera.SceneObject.SetActive(isActive);
        camera.Enabled = isActive;
    }

    public Vector3 WorldToViewportPoint(Vector3 position) => RequireCamera().WorldToViewportPoint(position);

    public Vector3 WorldToScreenPoint(Vector3 position) => RequireCamera().WorldToScreenPoint(position);

    public Vector3 ScreenToWorldPoint(Vector3 position) => RequireCamera().ScreenToWorldPoint(position);

    public Ray ViewportPointToRay(Vector3 position) => RequireCamera().ViewportPointToRay(position);

    public Ray ScreenPointToRay(Vector3 position) => RequireCamera().ScreenPointToRay(position);

    protected override void OnCreated()
    {
        _camera ??= GetComponent<Camera>();
    }

    private Camera RequireCamera() =>
        _camera ?? GetComponent<Camera>()
        ?? throw new InvalidOperationException($"{nameof(CameraView)} '{Name}' of type {_cameraTypeType} has no camera set and none on its object.");
}
