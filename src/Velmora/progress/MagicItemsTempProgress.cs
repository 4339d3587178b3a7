/*
 * Collects the story items found during a quest in a list of its own. Merge hands them to
 * MagicItemsProgress in the order found, and Reset forgets them.
 */
using Velmora.Cafe.StoryItems;

namespace Velmora.PlayerProgress;

/// <summary>The story items found in the running quest, held apart from <see cref="MagicItemsProgress"/>.</summary>
public sealed class MagicItemsTempProgress : BaseTempProgress
{
    private readonly MagicItemsProgress _magicItemsProgress;
    private readonly List<Items> _tempItems = new();

    public MagicItemsTempProgress(MagicItemsProgress magicItemsProgress)
    {
        _magicItemsProgress = magicItemsProgress ?? throw new ArgumentNullException(nameof(magicItemsProgress));
    }

    public bool HasItem(Items item) => _tempItems.Contains(item);

    /// <summary>
    /// Duplicates are kept: an item added twice is listed twice, and MagicItemsProgress.AddItem
    /// ignores the second at merge.
    /// </summary>
    public void AddItem(Items item) => _tempItems.Add(item);

    public override void Reset() => _tempItems.Clear();

    protected override void Merge()
    {
        foreach (var item in _tempItems)
        {
            _magicItemsProgress.AddItem(item);
        }
    }
}
