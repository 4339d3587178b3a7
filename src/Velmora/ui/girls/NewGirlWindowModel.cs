using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Platform.Rendering;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-heroine window: the title of her arrival and her turning figure from the showcase, which it puts on the carousel.</summary>
public sealed class NewGirlWindowModel : BaseInitableWindowModel<NewGirlWindowData>
{
    private readonly IDressroomModel _dressroom;
    private bool _isShown;

    public NewGirlWindowModel(NewGirlWindowData data, IDressroomModel dressroom, ConfigGirls configGirls, ILocalizedTextSource localization)
        : base(data)
    {
        _dressroom = dressroom ?? throw new ArgumentNullException(nameof(dressroom));
        ArgumentNullException.ThrowIfNull(configGirls);
        ArgumentNullException.ThrowIfNull(localization);
        Girl = data.Girl;
        Title = localization.GetText(configGirls.GetFirstShowSettings(Girl).LocKey);
    }

    public Girls Girl { get; }

    public string Title { get; }

    /// <summary>The showcase's picture of her; null until it is drawn.</summary>
    public RenderTexture? Texture => _dressroom.RenderTexture;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Puts her figure on the carousel and opens a show of her drawn at <paramref name="size"/>; the window hides it once closed.</summary>
    public void Show(Vector2 size)
    {
        _dressroom.SetVisible(Girl, true);
        _dressroom.Show(Girl, size);
        _isShown = true;
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        if (_isShown)
        {
            _dressroom.Hide();
        }
    }
}
