using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-heroine window: starts her show at the picture's size, shows her title, then her picture every frame.</summary>
public sealed class NewGirlWindowController : BaseWindowController<NewGirlWindowModel, NewGirlWindowView>, IGirlWindow
{
    public NewGirlWindowController(NewGirlWindowModel model, NewGirlWindowView view)
        : base(model, view)
    {
        model.Show(view.TextureSize);
        view.SetTitle(model.Title);
        view.ShowTexture(model.Texture);
    }

    protected override void Updating()
    {
        base.Updating();
        View.ShowTexture(Model.Texture);
    }
}
