using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The magic menu on the canvas: a button per heroine it offers and the readiness of their powers.</summary>
public sealed class MagicWindowView : BaseWindowView
{
    internal List<MagicButton> _magicButtons = new();
    internal MagicImagesProgress _magicImagesProgress = new([]);

    public IReadOnlyList<MagicButton> MagicButtons => _magicButtons;

    /// <summary>The heroine whose button was pressed in this frame; None otherwise. Set in the second pass.</summary>
    public Girls Girl { get; private set; }

    public IReadOnlyList<Girls> GirlsToShow => _magicImagesProgress.GirlsToShow;

    public MagicImagesProgress ImagesProgress => _magicImagesProgress;

    public void SetMagicInfos(Girls girl, MagicUiInfo info) => _magicImagesProgress.SetMagicInfos(girl, info);

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var button in _magicButtons)
        {
            button.DoUpdate();
        }

        Girl = Girls.None;
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var button in _magicButtons)
        {
            if (button.IsClicked)
            {
                Girl = button.Girl;
            }
        }
    }
}
