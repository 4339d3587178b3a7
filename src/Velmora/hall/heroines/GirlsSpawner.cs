/*
 * Hides the construction of a heroine behind one call that returns only her controller. The four
 * delegates decide how each part is made and where she starts; the spawner keeps no record of what
 * it built, so a second call for the same heroine runs the factories again.
 */
namespace Velmora.Cafe.Heroines;

/// <summary>Builds a heroine's view, model and controller, in that order, at her spawn point or at a given waypoint.</summary>
public sealed class GirlsSpawner
{
    private readonly Func<Girls, WayPoint, IGirlView> _viewFactory;
    private readonly Func<Girls, IGirlModel> _modelFactory;
    private readonly Func<IGirlModel, IGirlView, GirlController> _controllerFactory;
    private readonly Func<Girls, WayPoint> _initPoints;

    public GirlsSpawner(
        Func<Girls, WayPoint, IGirlView> viewFactory,
        Func<Girls, IGirlModel> modelFactory,
        Func<IGirlModel, IGirlView, GirlController> controllerFactory,
        Func<Girls, WayPoint> initPoints)
    {
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
        _modelFactory = modelFactory ?? throw new ArgumentNullException(nameof(modelFactory));
        _controllerFactory = controllerFactory ?? throw new ArgumentNullException(nameof(controllerFactory));
        _initPoints = initPoints ?? throw new ArgumentNullException(nameof(initPoints));
    }

    public GirlController MakeNewGirlController(Girls girl, WayPoint initPoint)
    {
        // Only the view factory receives the waypoint; the model factory is given the heroine
        // alone.
        var view = _viewFactory(girl, initPoint);
        var model = _modelFactory(girl);
        return _controllerFactory(model, view);
    }

    /// <summary>
    /// The spawn point is looked up before any factory runs, so a lookup that throws leaves nothing
    /// half built.
    /// </summary>
    public GirlController MakeNewGirlController(Girls girl) => MakeNewGirlController(girl, _initPoints(girl));
}
