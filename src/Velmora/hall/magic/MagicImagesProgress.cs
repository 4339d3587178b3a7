using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>The readiness widgets of a window, one per heroine it shows.</summary>
public sealed class MagicImagesProgress
{
    private IReadOnlyList<Girls>? _girlsToShow;

    public MagicImagesProgress(IReadOnlyList<BaseMagicProgressView> imageProgressViews)
    {
        ImageProgressViews = imageProgressViews ?? throw new ArgumentNullException(nameof(imageProgressViews));
    }

    public IReadOnlyList<BaseMagicProgressView> ImageProgressViews { get; }

    /// <summary>The heroines of the widgets, in widget order; read once, then kept.</summary>
    public IReadOnlyList<Girls> GirlsToShow => _girlsToShow ??= ImageProgressViews.Select(v => v.Girl).ToArray();

    /// <summary>The heroine's first widget shows the readiness; a heroine with no widget is skipped.</summary>
    public void SetMagicInfos(Girls girl, MagicUiInfo info)
    {
        var views = ImageProgressViews;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Girl == girl)
            {
                views[i].SetMagicInfo(info);
                return;
            }
        }
    }
}
