using Velmora.Config;

namespace Velmora;

/// <summary>Makes the movable hall camera over the hall camera's controller, with the authored camera limits.</summary>
public sealed class MovableCameraFactory
{
    private readonly ConfigCamera _config;

    public MovableCameraFactory(ConfigCamera config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    public IMovableCamera Create(ICameraController cameraController) => new MovableCameraStraight(cameraController, _config);
}
