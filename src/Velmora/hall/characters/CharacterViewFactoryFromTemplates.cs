/*
 * Turns a character id into a placed scene object: it finds the settings record, instantiates that
 * record's template and moves the result to the waypoint. The template must carry a CharacterView,
 * which receives the camera function and uses it to turn its figure as it updates. The floor mask
 * is a function too, but it is called once per creation, so a later change of its result does not
 * reach characters already made.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>Makes a story character's view from the template its record names, at the waypoint's place and facing, as a root of the scene.</summary>
public sealed class CharacterViewFactoryFromTemplates : ICharacterViewFactory
{
    private readonly World _world;
    private readonly ConfigCharacters _config;
    private readonly Func<Quaternion?> _cameraRotation;
    private readonly Func<int>? _areaMask;

    /// <summary><paramref name="areaMask"/>, when given, is the floor a new character may walk on.</summary>
    public CharacterViewFactoryFromTemplates(World world, ConfigCharacters config, Func<Quaternion?> cameraRotation, Func<int>? areaMask = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _cameraRotation = cameraRotation ?? throw new ArgumentNullException(nameof(cameraRotation));
        _areaMask = areaMask;
    }

    public CharacterView Create(Characters character, WayPoint initPoint)
    {
        ArgumentNullException.ThrowIfNull(initPoint);
        // The lookup comes before Instantiate, so an unknown character throws with nothing added
        // to the scene; with duplicate records the first one wins.
        var setting = _config.Settings.FirstOrDefault(s => s.Character == character)
            ?? throw new InvalidOperationException($"There is no record of character {character} in ConfigCharacters.");
        var obj = _world.Instantiate(setting.CharacterViewTemplate);
        obj.Transform.Position = initPoint.Position;
        obj.Transform.Rotation = initPoint.Rotation;
        if (_areaMask is not null && obj.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.AreaMask = _areaMask();
        }

        var view = obj.GetComponent<CharacterView>()
            ?? throw new InvalidOperationException($"The template {setting.CharacterViewTemplate} of character {character} makes no CharacterView.");
        view.CameraRotation = _cameraRotation;
        return view;
    }
}
