/*
 * Builds a heroine's view in the scene: the config names her template, the world instantiates it
 * under the spawn root, and the waypoint gives it its place and facing.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>Makes a heroine's view from her template at a waypoint, under the spawn points' root.</summary>
public sealed class GirlViewFactoryFromTemplates
{
    private readonly World _world;
    private readonly IConfigGirls _config;
    private readonly InitPoints _initPoints;
    private readonly Func<Quaternion?> _cameraRotation;

    public GirlViewFactoryFromTemplates(World world, IConfigGirls config, InitPoints initPoints, Func<Quaternion?> cameraRotation)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _initPoints = initPoints ?? throw new ArgumentNullException(nameof(initPoints));
        _cameraRotation = cameraRotation ?? throw new ArgumentNullException(nameof(cameraRotation));
    }

    /// <summary>
    /// The view comes back without Init or SetGirl having been called. Call Init first, since
    /// SetGirl sets up the hand tools only once the view holds a config.
    /// </summary>
    public IGirlView Create(Girls girl, WayPoint initPoint)
    {
        ArgumentNullException.ThrowIfNull(initPoint);
        var template = _config.GetGirlTemplate(girl);
        var obj = _world.Instantiate(template, _initPoints.Root);
        obj.Transform.Position = initPoint.Position;
        obj.Transform.Rotation = initPoint.Rotation;
        var view = obj.GetComponent<GirlView>()
            ?? throw new InvalidOperationException($"The template {template} of heroine {girl} makes no GirlView.");
        // FaceCamera asks this delegate anew on each call, so the figure follows a camera that
        // turns later.
        view.CameraRotation = _cameraRotation;
        return view;
    }
}
