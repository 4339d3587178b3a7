using Toriq.MVC;
using Velmora.Kitchen;

namespace Velmora;

/// <summary>The hall as the cafe game sees it: the order that waits for the kitchen.</summary>
public interface ICafeModel : IModel
{
    /// <summary>The ordering guest's order, or null while no guest is ordering.</summary>
    IOrder? Order { get; }

    /// <summary>The ordering guest's order is paused: the guest shows the back-to-kitchen bubble and no order is current.</summary>
    void PauseOrder();
}
