using Velmora.Platform.Logging;
using Velmora.Platform.Navigation;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Guests;

/// <summary>Makes a guest's view at the entrance: a standard guest's from a random template, a story character's from its own.</summary>
public sealed class GuestViewFactoryFromTemplates
{
    private readonly World _world;
    private readonly GuestViewTemplateProvider _templates;
    private readonly ParentGuests _entrance;
    private readonly IRandomSource _random;
    private readonly Func<int> _areaMask;

    /// <summary><paramref name="areaMask"/> gives the floor areas a new guest may walk on: the open rooms'.</summary>
    public GuestViewFactoryFromTemplates(World world, GuestViewTemplateProvider templates, ParentGuests entrance, IRandomSource random, Func<int> areaMask)
    {
        _areaMask = areaMask ?? throw new ArgumentNullException(nameof(areaMask));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
        _entrance = entrance ?? throw new ArgumentNullException(nameof(entrance));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public IGuestView? Create()
    {
        if (_templates.GetGuestView(_random) is not { } template)
        {
            Log.Error("There is no guest view template");
            return null;
        }

        return AtEntrance(template);
    }

    /// <summary>A story character's guest view, in the character's own figure; none (logged) for a character without one.</summary>
    public IGuestView? CreateCharacter(GuestCharacters character)
    {
        var template = GuestTemplates.CharacterTemplate(character);
        if (GuestTemplates.CharacterLook(character) is null || !_world.Templates.Contains(template))
        {
            Log.Error("There is no view template of story character {0}", character);
            return null;
        }

        return AtEntrance(template);
    }

    private IGuestView? AtEntrance(string template)
    {
        var obj = _world.Instantiate(template, _entrance.Transform);
        obj.Transform.Position = _entrance.Transform.Position;
        obj.Transform.Rotation = _entrance.Transform.Rotation;
        if (obj.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.AreaMask = _areaMask();
        }

        return obj.GetComponent<IGuestView>();
    }
}
