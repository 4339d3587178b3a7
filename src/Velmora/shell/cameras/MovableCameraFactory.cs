using Velmora.Config;

namespace Velmora;

/// <summary>
/// Makes the movable hall camera over the hall camera's controller: kept where the hall's floor fills its
/// view when the scene has a floor, else within the authored camera limits.
/// </summary>
public sealed class MovableCameraFactory
{
    private readonly ConfigCamera _config;
    private readonly HallFloor? _floor;

    public MovableCameraFactory(ConfigCamera config, HallFloor? floor = null)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _floor = floor;
    }

    public IMovableCamera Create(ICameraController cameraController) =>
        new MovableCameraStraight(
            cameraController,
            _config,
            _floor is null ? null : new FloorCameraLimits(_floor.Bounds, _config.PositionMinMaxY));
}
