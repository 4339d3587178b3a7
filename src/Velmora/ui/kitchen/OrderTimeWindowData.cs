using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order whose clock the order time window shows.</summary>
public sealed class OrderTimeWindowData : BaseWindowData
{
    public OrderTimeWindowData(IOrder order)
    {
        Order = order ?? throw new ArgumentNullException(nameof(order));
    }

    public IOrder Order { get; }
}
