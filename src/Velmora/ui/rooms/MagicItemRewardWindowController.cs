using Toriq.BuildUtils;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story-item reward: shows the item once; the quest that granted it waits for it to close.</summary>
public sealed class MagicItemRewardWindowController : BaseWindowController<MagicItemRewardWindowModel, MagicItemRewardWindowView>
{
    public MagicItemRewardWindowController(MagicItemRewardWindowModel model, MagicItemRewardWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        view.SetItem(model.ItemSprite, model.LocalizationKey is null ? string.Empty : localization.GetText(model.LocalizationKey));
    }
}
