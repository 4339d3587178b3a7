using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order whose dishes the order progress window shows.</summary>
public sealed class ProgressOrderWindowData : BaseWindowData
{
    public ProgressOrderWindowData(IOrder order)
    {
        Order = order ?? throw new ArgumentNullException(nameof(order));
    }

    public IOrder Order { get; }
}
