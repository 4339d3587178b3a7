/*
 * Chains three injected factories into one call per heroine, so that DressroomController gets a
 * finished controller with its model and view already joined, or null to skip.
 */
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Dressroom;

/// <summary>Builds one showcase figure: its view, then its model and controller; a heroine without a figure gets none.</summary>
public sealed class DressroomGirlsSpawner
{
    private readonly Func<Girls, IDressroomGirlView?> _viewFactory;
    private readonly Func<Girls, IDressroomGirlModel> _modelFactory;
    private readonly Func<IDressroomGirlModel, IDressroomGirlView, DressroomGirlController> _controllerFactory;

    public DressroomGirlsSpawner(
        Func<Girls, IDressroomGirlView?> viewFactory,
        Func<Girls, IDressroomGirlModel> modelFactory,
        Func<IDressroomGirlModel, IDressroomGirlView, DressroomGirlController> controllerFactory)
    {
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
        _modelFactory = modelFactory ?? throw new ArgumentNullException(nameof(modelFactory));
        _controllerFactory = controllerFactory ?? throw new ArgumentNullException(nameof(controllerFactory));
    }

    public DressroomGirlController? Spawn(Girls girl)
    {
        // The view comes first because only it can be missing: on null neither a model nor a
        // controller is made, and the heroine stays out of the list DressroomController passes to
        // the showcase model.
        if (_viewFactory(girl) is not { } view)
        {
            return null;
        }

        return _controllerFactory(_modelFactory(girl), view);
    }
}
