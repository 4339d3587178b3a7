using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>What the take-order window opens with: the guest's order.</summary>
public sealed class TakeOrderWindowData : BaseWindowData
{
    public TakeOrderWindowData(IOrder order)
    {
        Order = order ?? throw new ArgumentNullException(nameof(order));
    }

    public IOrder Order { get; }
}
