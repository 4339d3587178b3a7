using Toriq.MVC;

namespace Velmora.Cafe.Guests;

/// <summary>The guests of the hall, ticked first by the hall.</summary>
public interface IGuestsModel : IModel
{
    /// <summary>The guest whose order is the kitchen's current order, or null.</summary>
    IGuest? GuestOrdered { get; }

    /// <summary>The ordering guest is remembered as paused and shows the back-to-kitchen bubble; no order is current any more.</summary>
    void PauseOrder();
}
