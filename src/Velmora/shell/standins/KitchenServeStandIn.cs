using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Stands in for cooking until the kitchen exists: a tap on the counter cooks the order and gives it to the guest.</summary>
public sealed class KitchenServeStandIn : Component, IClickable
{
    private KitchenModelStandIn? _kitchen;

    /// <summary>Given by the cafe scene's container.</summary>
    public void Init(KitchenModelStandIn kitchen) => _kitchen = kitchen;

    public void Click() => _kitchen?.ServeOrder();
}
