using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The sticker overlay: hands each new sticker to the view, which shows it in the next frame.</summary>
public sealed class StickersWindowController : BaseWindowController<StickersWindowModel, StickersWindowView>
{
    public StickersWindowController(StickersWindowModel model, StickersWindowView view)
        : base(model, view)
    {
        view.SetMultiplier(model.AnimationMupltiplier);
    }

    protected override void Updated()
    {
        base.Updated();
        if (Model.IsNeedUpdateSticker)
        {
            View.SetNewSticker(Model.StickerSprite);
        }
    }
}
