using Velmora.Cafe.StoryItems;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story item the reward window shows.</summary>
public sealed class MagicItemRewardWindowData : BaseWindowData
{
    public MagicItemRewardWindowData(Items item)
    {
        Item = item;
    }

    public Items Item { get; }
}
