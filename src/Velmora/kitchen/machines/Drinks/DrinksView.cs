using Velmora.Kitchen;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Drinks;

/// <summary>The drinks tap's scene object: the machine's place, scale and tap target; keeps the bar's slider over its plate.</summary>
public sealed class DrinksView : BaseMachineView
{
    [SceneField]
    private DrinksBarView? _barView = null;

    /// <summary>Sets the bar whose slider this view keeps in place; scene layouts set the same field by name.</summary>
    public void SetBarView(DrinksBarView? barView) => _barView = barView;

    public override void DoUpdate()
    {
        base.DoUpdate();
        _barView?.PlaceSlider();
    }
}
