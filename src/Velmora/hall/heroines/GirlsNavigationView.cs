using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>The crew's places in the layout: the idle points of every room and the bar counter where trays are taken and put back.</summary>
public sealed class GirlsNavigationView : BaseViewComponent
{
    [SceneField]
    private Transform? _barCounter = null;

    /// <summary>The idle points: the <see cref="GirlsPoint"/>s below this object.</summary>
    public IReadOnlyList<GirlsPoint> IdlePoints => SceneObject.GetComponentsInChildren<GirlsPoint>(true);

    public WayPoint BarCounterPoint
    {
        get
        {
            var bar = _barCounter ?? Transform;
            return new WayPoint(bar.Position, bar.Rotation);
        }
    }

    public void SetBarCounter(Transform barCounter) => _barCounter = barCounter;
}
