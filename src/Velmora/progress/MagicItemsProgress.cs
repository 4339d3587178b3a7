using Velmora.Cafe.StoryItems;

namespace Velmora.PlayerProgress;

/// <summary>The saved story items owned ("KeyMagicItemsExist").</summary>
public sealed class MagicItemsProgress : BaseProgressPart, IMagicItemsProgress
{
    [SavedField]
    private List<Items> _magicItems = new();

    public bool HasItem(Items item) => _magicItems.Contains(item);

    /// <summary>Adds an item not yet owned; an owned one is ignored.</summary>
    public void AddItem(Items item)
    {
        if (_magicItems.Contains(item))
        {
            return;
        }

        _magicItems.Add(item);
        MarkChanged();
    }

    protected internal override void RepairAfterRead()
    {
        if (_magicItems is null)
        {
            _magicItems = new List<Items>();
            MarkChanged();
        }
    }
}
