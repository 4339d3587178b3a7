using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Rendering;

namespace Velmora;

/// <summary>
/// Copies a camera model's changed pose and size to its engine camera, and the model's active flag
/// to the camera's object, once per camera update.
/// </summary>
public sealed class CameraController : BaseControllerWithPropertyCheckers<CameraModel, ICameraView>, ICameraController
{
    /// <summary>Starts the model from the camera's current pose and size.</summary>
    public CameraController(CameraModel model, ICameraView view)
        : base(model, view)
    {
        model.Position.Value = view.Position;
        model.Rotation.Value = view.Rotation;
        model.OrthographicSize.Value = view.OrthographicSize;
        CreatePropertyChecker(model.Position, value => View.Position = value, UpdateTypes.Updating);
        CreatePropertyChecker(model.Rotation, value => View.Rotation = value, UpdateTypes.Updating);
        CreatePropertyChecker(model.OrthographicSize, value => View.OrthographicSize = value, UpdateTypes.Updating);
    }

    public CameraTypes Type => View.Type;

    public int CullingMask => View.CullingMask;

    public CameraModel CameraModel => Model;

    public Vector3 WorldToViewportPoint(Vector3 position) => View.WorldToViewportPoint(position);

    public Vector3 WorldToScreenPoint(Vector3 position) => View.WorldToScreenPoint(position);

    public Vector3 ScreenToWorldPoint(Vector3 position) => View.ScreenToWorldPoint(position);

    public Ray ViewportPointToRay(Vector3 position) => View.ViewportPointToRay(position);

    public Ray ScreenPointToRay(Vector3 position) => View.ScreenPointToRay(position);

    protected override void Updating()
    {
        base.Updating();
        View.SetActive(Model.IsActive);
    }
}
