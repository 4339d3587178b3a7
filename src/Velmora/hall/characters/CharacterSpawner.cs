/*
 * Assembles the model, view and controller of one story character from three replaceable
 * factories. CharacterContainer calls Create and keeps the controller it returns, since the
 * spawner itself holds no characters.
 */
namespace Velmora.Cafe.StoryCharacters;

/// <summary>Builds a story character: its model, its view from the template at the waypoint, and the controller of the two.</summary>
public sealed class CharacterSpawner
{
    private readonly Func<Characters, CharacterModel> _modelFactory;
    private readonly ICharacterViewFactory _viewFactory;
    private readonly Func<CharacterModel, CharacterView, CharacterController> _controllerFactory;

    /// <summary>
    /// Plugs in the plain model and controller; only the way views are made is left to the caller.
    /// </summary>
    public CharacterSpawner(ICharacterViewFactory viewFactory)
        : this(c => new CharacterModel(c), viewFactory, (m, v) => new CharacterController(m, v))
    {
    }

    public CharacterSpawner(
        Func<Characters, CharacterModel> modelFactory,
        ICharacterViewFactory viewFactory,
        Func<CharacterModel, CharacterView, CharacterController> controllerFactory)
    {
        _modelFactory = modelFactory ?? throw new ArgumentNullException(nameof(modelFactory));
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
        _controllerFactory = controllerFactory ?? throw new ArgumentNullException(nameof(controllerFactory));
    }

    public CharacterController Create(Characters character, WayPoint initPoint)
    {
        // The model and view come first because the controller's constructor already reads the
        // view's position into the model.
        var model = _modelFactory(character);
        var view = _viewFactory.Create(character, initPoint);
        return _controllerFactory(model, view);
    }
}
