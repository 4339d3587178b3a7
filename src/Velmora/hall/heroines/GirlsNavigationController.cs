using Toriq.MVC;

namespace Velmora.Cafe.Heroines;

/// <summary>Gives the crew's navigation model the layout's idle points and bar counter, and ticks it.</summary>
public sealed class GirlsNavigationController : BaseController<GirlsNavigationModel, GirlsNavigationView>
{
    public GirlsNavigationController(GirlsNavigationModel model, GirlsNavigationView view)
        : base(model, view)
    {
        Model.Init(View.IdlePoints, View.BarCounterPoint);
    }
}
