using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine card: fills the view once, then keeps the gift bar in step and hands the view's clicks to the model.</summary>
public sealed class GirlWindowController : BaseWindowController<GirlWindowModel, GirlWindowView>, IGirlWindow
{
    private readonly ConfigClothes _configClothes;
    private GirlWindowInfo _infoShown;
    private Transform? _figure;

    public GirlWindowController(GirlWindowModel model, GirlWindowView view, ConfigClothes configClothes)
        : base(model, view)
    {
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        view.SetName(model.GirlName);
        view.LevelBarView?.Set(model.LevelBar);
        view.InfoView?.Set(model.Info);
        _infoShown = model.Info;
        view.SetMagicIcon(model.MagicIcon);
        view.GiftBarView?.SetProgress(model.GiftBarProgress);
        ShowFigure();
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
            ShowFigure();
        }
    }

    // Her figure in the costume she wears, drawn straight onto the card.
    private void ShowFigure()
    {
        var root = View._dressroomTextureRect;
        if (root is null)
        {
            return;
        }

        if (_figure is not null && !_figure.SceneObject.IsDestroyed)
        {
            root.SceneObject.World.Destroy(_figure.SceneObject);
        }

        var girl = Model.Girl;
        var dress = _configClothes.GetDressSkinInfo(girl, Model.Clothes);
        var hair = _configClothes.GetHairSkinInfo(girl, Model.Hair);
        var name = girl.ToString().ToLowerInvariant();
        var scale = MathF.Min(root.SizeDelta.X / 128f, root.SizeDelta.Y / 190f) * 0.92f;
        _figure = GirlUiFigure.Build(
            root.Transform,
            girl,
            dress.IsEmpty ? $"dress-base-{name}" : dress.Rig,
            hair.IsEmpty ? $"hair-{name}" : hair.Rig,
            string.IsNullOrEmpty(hair.Material) ? null : hair.Material,
            scale).Transform;
    }
}
