using Velmora.Config;

namespace Velmora.Machines.Mixer;

/// <summary>Makes a new mixer ingredient object: its view from the ingredient's picture, then its model with the tuned drags.</summary>
public sealed class MixerIngredientSpawner
{
    private readonly Func<IngredientId, MixerIngredientView> _viewFactory;
    private readonly ConfigMixer _config;

    public MixerIngredientSpawner(Func<IngredientId, MixerIngredientView> viewFactory, ConfigMixer config)
    {
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    public MixerIngredient Create(IngredientId id) =>
        new(id, _viewFactory(id)) { Drag = _config.IngredientDrag, DragAngular = _config.IngredientDragAngular };
}
