using System.Globalization;
using Toriq.MVC;
using Velmora.Cafe.StoryCharacters;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// Owns every heroine controller of the hall and runs their passes after the crew model's, spawns the
/// available heroines when the scene starts, and spawns, hands out and releases the heroines a quest
/// drives in the story state.
/// </summary>
public sealed class GirlsController : IController, IPlotCharacterSpawner
{
    private readonly GirlsSpawner _spawner;
    private readonly GirlsModel _model;
    private readonly IGirlsProgress _progress;
    private readonly List<GirlController> _controllers = new();

    public GirlsController(GirlsSpawner spawner, GirlsModel model, IGirlsProgress progress)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        foreach (var girl in GirlsHelper.All)
        {
            if (_progress.IsGirlAvailable(girl))
            {
                SpawnGirl(girl);
            }
        }
    }

    /// <summary>The heroine controllers, in the order they were made.</summary>
    public IReadOnlyList<GirlController> Controllers => _controllers;

    public GirlsModel Model => _model;

    /// <summary>The heroine of the <see cref="Characters"/> value, or None for a character who is no heroine.</summary>
    public static Girls GetGirlFromCharacters(Characters character) => EnumsConverterHelpers.GetGirlFromCharacters(character);

    public void Update()
    {
        _model.Update();
        foreach (var controller in _controllers)
        {
            controller.Update();
        }
    }

    public void PostUpdate()
    {
        _model.PostUpdate();
        foreach (var controller in _controllers)
        {
            controller.PostUpdate();
        }
    }

    public void DenyStates(IReadOnlyCollection<GirlStates>? states) => _model.DenyStates(states);

    /// <summary>Spawns the heroine at her spawn point into the crew, unless she is already in the hall.</summary>
    public void SpawnGirl(Girls girl)
    {
        if (_controllers.Exists(c => c.Girl == girl))
        {
            return;
        }

        var controller = _spawner.MakeNewGirlController(girl);
        _controllers.Add(controller);
        _model.AddGirl(controller.Model);
    }

    public bool CanSpawnPlotCharacter(Characters character) => GetGirlFromCharacters(character) != Girls.None;

    /// <summary>A new heroine at <paramref name="initPoint"/> in the story state; she does not join the crew.</summary>
    public IMoveableModel SpawnPlotCharacter(Characters character, WayPoint initPoint)
    {
        var controller = _spawner.MakeNewGirlController(GetGirlFromCharacters(character), initPoint);
        controller.Model.SetState(GirlStates.Plot);
        _controllers.Add(controller);
        return controller.Model;
    }

    public IMoveableModel GetPlotCharacter(Characters character)
    {
        var girl = GetGirlFromCharacters(character);
        var controller = PlotController(girl)
            ?? throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, "There is no girl {0} in Plot state or she is not in Plot state", girl));
        if (!_progress.IsGirlAvailable(girl))
        {
            _progress.UpdateGirlLevel(girl);
        }

        return controller.Model;
    }

    /// <summary>Releases the heroine's story copy into the crew; a copy of a heroine already in the crew leaves the hall instead.</summary>
    public void UnplotGirl(Girls girl)
    {
        var plot = PlotController(girl);
        if (plot is null)
        {
            if (_controllers.Exists(c => c.Girl == girl))
            {
                Log.Warning("{0} is not in Plot state. Skip.", girl);
            }
            else
            {
                Log.Error("There is no {0} in scene. Nobody to unplot", girl);
            }

            return;
        }

        plot.Model.SetState(GirlStates.None);
        plot.Model.SetWayPoints(null);
        if (_model.GetGirl(girl) is not null)
        {
            _controllers.Remove(plot);
            if (plot.GirlView is GirlView view)
            {
                view.World.Destroy(view.SceneObject);
            }

            return;
        }

        _model.AddGirl(plot.Model);
    }

    private GirlController? PlotController(Girls girl) =>
        _controllers.Find(c => c.Girl == girl && c.Model.State.Value == GirlStates.Plot);
}
