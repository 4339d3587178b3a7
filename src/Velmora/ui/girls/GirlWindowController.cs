using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine card: fills the view once and starts her show; then keeps the gift bar and her picture in step and hands the view's clicks to the model.</summary>
public sealed class GirlWindowController : BaseWindowController<GirlWindowModel, GirlWindowView>, IGirlWindow
{
    private GirlWindowInfo _infoShown;

    public GirlWindowController(GirlWindowModel model, GirlWindowView view)
        : base(model, view)
    {
        view.SetName(model.GirlName);
        view.LevelBarView?.Set(model.LevelBar);
        view.InfoView?.Set(model.Info);
        _infoShown = model.Info;
        view.SetMagicIcon(model.MagicIcon);
        view.GiftBarView?.SetProgress(model.GiftBarProgress);
        view.SetTexture(model.DressroomTexture);
        model.ShowDressroom(view.DressroomTextureSize);
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        View.GiftBarView?.SetProgress(Model.GiftBarProgress);
        Model.SetClicks(View.GiftBarView?.IsGiftButtonClicked ?? false, View.InfoView?.IsWardrobeButtonClicked ?? false);
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (!ReferenceEquals(_infoShown, Model.Info))
        {
            _infoShown = Model.Info;
            View.InfoView?.Set(_infoShown);
        }

        View.SetTexture(Model.DressroomTexture);
    }
}
