using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Stands in for a table's tap target until the hall exists: a tap makes a guest order.</summary>
[StandIn("guests")]
public sealed class TableClickStandIn : Component, IClickable
{
    private GuestsModelStandIn? _guests;

    /// <summary>Given by the cafe scene's container.</summary>
    public void Init(GuestsModelStandIn guests) => _guests = guests;

    public void Click() => _guests?.RequestOrder();
}
