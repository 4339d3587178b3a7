using Toriq.BuildUtils;
using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The level-up window: fills the view once; the model lifts her level when the window starts to close.</summary>
public sealed class LevelUpWindowController : BaseWindowController<LevelUpWindowModel, LevelUpWindowView>, IGirlWindow
{
    public LevelUpWindowController(LevelUpWindowModel model, LevelUpWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        view.SetGirl(model.Sprite, model.Level);
        view.SetMagic(LevelUpWindowModel.SpanText(model.MagicDuration), LevelUpWindowModel.SpanText(model.MagicCooldown), model.MagicIcon);
        if (model.ClothesInfo is { } clothes)
        {
            view.SetClothes(localization.GetText(clothes.DressLocKey), clothes.DressIcon);
        }
    }
}
