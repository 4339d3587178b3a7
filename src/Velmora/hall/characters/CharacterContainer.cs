using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Config;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// The story characters a quest has put into the hall, in spawn order: ticked in the hall's frame step,
/// and dropped (their scene objects removed) in the first pass after a quest destroyed them.
/// </summary>
public sealed class CharacterContainer : IModel, IPlotCharacterSpawner
{
    private readonly CharacterSpawner _spawner;
    private readonly ConfigCharacters _config;
    private readonly List<CharacterController> _controllers = new();

    public CharacterContainer(CharacterSpawner spawner, ConfigCharacters config)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    /// <summary>The live characters, in spawn order.</summary>
    public IReadOnlyList<CharacterController> Controllers => _controllers;

    public bool CanSpawnPlotCharacter(Characters character) => _config.Settings.Exists(s => s.Character == character);

    /// <summary>The first live character of that kind; none when it is not in the hall.</summary>
    public IMoveableModel? GetPlotCharacter(Characters character) =>
        _controllers.Find(c => c.Model.Character == character)?.Model;

    public IMoveableModel SpawnPlotCharacter(Characters character, WayPoint initPoint)
    {
        var controller = _spawner.Create(character, initPoint);
        _controllers.Add(controller);
        return controller.Model;
    }

    public void Update()
    {
        // Indexed: a character spawned by a quest during this pass is ticked from the next frame on.
        var count = _controllers.Count;
        for (var i = 0; i < count; i++)
        {
            _controllers[i].Update();
        }

        _controllers.RemoveAll(c => c.Model.State == CharacterStates.Destroyed);
    }

    public void PostUpdate()
    {
        foreach (var controller in _controllers)
        {
            controller.PostUpdate();
        }
    }
}
