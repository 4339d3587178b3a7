using Velmora.Cafe.StoryItems;

namespace Velmora.PlayerProgress;

/// <summary>The story items owned.</summary>
public interface IMagicItemsProgress
{
    bool HasItem(Items item);

    void AddItem(Items item);
}
