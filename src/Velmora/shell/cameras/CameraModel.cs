using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;

namespace Velmora;

/// <summary>
/// A camera's pose and size as the game moves it. Whoever moves the camera writes these; the
/// camera's controller copies changed values to the engine camera in the next camera update.
/// </summary>
public sealed class CameraModel : BaseModelWithProperties
{
    public CameraModel()
    {
        Position = CreateProperty<Vector3>(UpdateTypes.Updating);
        Rotation = CreateProperty(Quaternion.Identity, UpdateTypes.Updating);
        OrthographicSize = CreateProperty<float>(UpdateTypes.Updating);
    }

    public ChangableProperty<Vector3> Position { get; }

    public ChangableProperty<Quaternion> Rotation { get; }

    public ChangableProperty<float> OrthographicSize { get; }

    /// <summary>Whether this camera is the active one; set by the cameras container.</summary>
    public bool IsActive { get; set; }
}
