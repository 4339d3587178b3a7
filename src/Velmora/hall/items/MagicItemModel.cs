using Toriq.MVC;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.StoryItems;

/// <summary>One story item of the hall: whether the player owns it, read from the progress each time it is asked.</summary>
public sealed class MagicItemModel : IModel
{
    private readonly IMagicItemsProgress _progress;

    public MagicItemModel(Items type, IMagicItemsProgress progress)
    {
        Type = type;
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
    }

    public Items Type { get; }

    /// <summary>Owned, counting an item found during the running quest.</summary>
    public bool HasItem => _progress.HasItem(Type);

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}

/// <summary>Makes the model of a story item over the player's progress.</summary>
public sealed class MagicItemModelFactory(IMagicItemsProgress progress)
{
    public MagicItemModel Create(Items type) => new(type, progress);
}
