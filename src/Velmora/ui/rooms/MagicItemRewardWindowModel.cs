using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story-item reward: the icon and name of an item just received; it changes nothing.</summary>
public sealed class MagicItemRewardWindowModel : BaseInitableWindowModel<MagicItemRewardWindowData>
{
    public MagicItemRewardWindowModel(MagicItemRewardWindowData data, ConfigMagicItems configMagicItems)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configMagicItems);
        Item = data.Item;
        var settings = configMagicItems.GetMagicItemSettings(Item);
        if (settings is null)
        {
            // Shown without picture or name rather than not at all: the quest waiting for it still goes on.
            Log.Error("There are no settings of story item {0}", Item);
            return;
        }

        ItemSprite = settings.ItemIcon;
        LocalizationKey = settings.LocalizationKey;
    }

    public Items Item { get; }

    public string? ItemSprite { get; }

    public string? LocalizationKey { get; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
