using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-heroine window: her title and her figure.</summary>
public sealed class NewGirlWindowController : BaseWindowController<NewGirlWindowModel, NewGirlWindowView>, IGirlWindow
{
    public NewGirlWindowController(NewGirlWindowModel model, NewGirlWindowView view, ConfigClothes configClothes)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(configClothes);
        view.SetTitle(model.Title);
        if (view.TexturePresenter?.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>() is { } rect)
        {
            var girl = model.Girl;
            var name = girl.ToString().ToLowerInvariant();
            var scale = MathF.Min(rect.SizeDelta.X / 128f, rect.SizeDelta.Y / 190f) * 0.92f;
            GirlUiFigure.Build(rect.Transform, girl, $"dress-base-{name}", $"hair-{name}", null, scale);
        }
    }
}
