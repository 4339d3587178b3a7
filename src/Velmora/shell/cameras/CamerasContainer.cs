using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>
/// Every camera of the scene with its model and controller, the one active camera and the movable
/// hall camera. All cameras start inactive; the first environment activation picks one.
/// </summary>
public sealed class CamerasContainer
{
    private readonly List<ICameraController> _cameras = new();
    private readonly IMovableCamera? _movableCamera;
    private CameraModel? _activeModel;

    /// <summary>Makes a model and a controller per camera view, in the order of the views, and the movable camera over the hall camera.</summary>
    public CamerasContainer(
        IEnumerable<ICameraView> cameraViews,
        CameraModelFactory cameraModelFactory,
        CameraControllerFactory cameraControllerFactory,
        MovableCameraFactory movableCameraFactory)
    {
        ArgumentNullException.ThrowIfNull(cameraViews);
        ArgumentNullException.ThrowIfNull(cameraModelFactory);
        ArgumentNullException.ThrowIfNull(cameraControllerFactory);
        ArgumentNullException.ThrowIfNull(movableCameraFactory);
        foreach (var view in cameraViews)
        {
            var model = cameraModelFactory.Create();
            _cameras.Add(cameraControllerFactory.Create(model, view));
        }

        var cafeCamera = GetCameraControllerOfType(CameraTypes.Cafe);
        if (cafeCamera is not null)
        {
            _movableCamera = movableCameraFactory.Create(cafeCamera);
        }

        foreach (var camera in _cameras)
        {
            camera.CameraModel.IsActive = false;
        }
    }

    public IReadOnlyList<ICameraController> Cameras => _cameras;

    /// <summary>The hall camera the player moves; none when the scene has no hall camera.</summary>
    public IMovableCamera? MovableCamera => _movableCamera;

    /// <summary>The active camera's model; setting it moves the active flag from the old model to the new one.</summary>
    public CameraModel? ActiveCameraModel
    {
        get => _activeModel;
        set
        {
            if (_activeModel is not null)
            {
                _activeModel.IsActive = false;
            }

            _activeModel = value;
            if (_activeModel is not null)
            {
                _activeModel.IsActive = true;
            }
        }
    }

    /// <summary>The controller of the active camera; none before the first activation.</summary>
    public ICameraController? ActiveCameraController
    {
        get
        {
            ICameraController? found = null;
            foreach (var camera in _cameras)
            {
                if (!camera.CameraModel.IsActive)
                {
                    continue;
                }

                if (found is not null)
                {
                    throw new InvalidOperationException($"Two cameras are active at once: {found.Type} and {camera.Type}.");
                }

                found = camera;
            }

            return found;
        }
    }

    /// <summary>The one camera of the type, or none; two cameras of one type are an error.</summary>
    public ICameraController? GetCameraControllerOfType(CameraTypes type)
    {
        ICameraController? found = null;
        foreach (var camera in _cameras)
        {
            if (camera.Type != type)
            {
                continue;
            }

            if (found is not null)
            {
                throw new InvalidOperationException($"The scene has more than one camera of type {type}.");
            }

            found = camera;
        }

        return found;
    }

    public CameraModel? GetCameraModelOfType(CameraTypes type) => GetCameraControllerOfType(type)?.CameraModel;

    /// <summary>Makes the camera of the type the active one; called with each environment switch.</summary>
    public void SetActiveCameraOfType(CameraTypes type)
    {
        if (type == CameraTypes.None)
        {
            Log.Error("Can't set active camera of type 'None'");
            return;
        }

        var model = GetCameraModelOfType(type);
        if (model is null)
        {
            // Switching to nothing would leave the input's ray cast without a camera; keep the current one.
            Log.Error("Can't set active camera of type '{0}': the scene has no camera of that type", type);
            return;
        }

        ActiveCameraModel = model;
    }

    /// <summary>The first pass of every camera, in scene order, after the hall camera is kept inside its limits; the second step of the scene's tick.</summary>
    public void Update()
    {
        _movableCamera?.KeepInLimits();
        foreach (var camera in _cameras)
        {
            camera.Update();
        }
    }

    public void PostUpdate()
    {
        foreach (var camera in _cameras)
        {
            camera.PostUpdate();
        }
    }
}
