using Velmora.Kitchen;

namespace Velmora.Machines.Drinks;

/// <summary>The drinks tap's controller: the machines' shared body over the tap's model and view.</summary>
public sealed class DrinksController : BaseMachineController<DrinksModel, DrinksView>
{
    public DrinksController(DrinksView view, DrinksModel model)
        : base(model, view)
    {
    }
}
