namespace Velmora;

/// <summary>Makes the controller that binds a camera's model to its view.</summary>
public sealed class CameraControllerFactory
{
    public ICameraController Create(CameraModel model, ICameraView view) => new CameraController(model, view);
}
