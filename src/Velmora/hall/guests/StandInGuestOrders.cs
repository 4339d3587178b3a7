using Velmora.Kitchen;
using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>
/// Stands in for the hall's order taking until guests exist: an ordinary guest's order of the usable
/// machines, or, while no built machine is unlocked yet (a fresh game, before the tutorials unlock any),
/// an order that uses the kitchen's built machines, as the tutorial guests ask for.
/// </summary>
[StandIn("guests")]
public sealed class StandInGuestOrders
{
    private readonly OrderListRecipesFactory _ordinary;
    private readonly OrderForSpecificMachineFactory _byMachines;
    private readonly BuiltMachinesStandIn _machines;

    public StandInGuestOrders(OrderListRecipesFactory ordinary, OrderForSpecificMachineFactory byMachines, BuiltMachinesStandIn machines)
    {
        _ordinary = ordinary ?? throw new ArgumentNullException(nameof(ordinary));
        _byMachines = byMachines ?? throw new ArgumentNullException(nameof(byMachines));
        _machines = machines ?? throw new ArgumentNullException(nameof(machines));
    }

    /// <summary>A new order with at least one dish, or null (logged) when the built machines cook nothing.</summary>
    public IOrder? Create()
    {
        var order = _ordinary.Create();
        if (order is { KitchenRecipes.Count: > 0 })
        {
            return order;
        }

        foreach (var machine in _machines.BuiltMachines)
        {
            order = _byMachines.Create([machine], null);
            if (order is { KitchenRecipes.Count: > 0 })
            {
                return order;
            }
        }

        Log.Error("No dish can be cooked with the kitchen's machines ({0})", string.Join(", ", _machines.BuiltMachines));
        return null;
    }
}
