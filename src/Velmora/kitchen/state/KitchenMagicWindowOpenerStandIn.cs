using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>Opens no magic menu in the kitchen. Stands in until the magic menu is built.</summary>
[StandIn("magic powers")]
public sealed class KitchenMagicWindowOpenerStandIn : IKitchenMagicWindowOpener
{
    public IWindowModel? Open() => null;
}
