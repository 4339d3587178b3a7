using Velmora.Cafe.StoryItems;

namespace Velmora.PlayerProgress;

/// <summary>The story items as the game sees them: owned, or found in the running quest.</summary>
public sealed class MagicItemsProgressWithTemp : IMagicItemsProgress
{
    private readonly MagicItemsProgress _progress;
    private readonly MagicItemsTempProgress _tempProgress;

    public MagicItemsProgressWithTemp(MagicItemsProgress progress, MagicItemsTempProgress tempProgress)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _tempProgress = tempProgress ?? throw new ArgumentNullException(nameof(tempProgress));
    }

    public bool HasItem(Items item) => _progress.HasItem(item) || _tempProgress.HasItem(item);

    /// <summary>Held apart until the running quest completes.</summary>
    public void AddItem(Items item) => _tempProgress.AddItem(item);
}
