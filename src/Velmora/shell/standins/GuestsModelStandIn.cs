using Velmora.Cafe.Guests;
using Velmora.Kitchen;

namespace Velmora;

/// <summary>
/// Stands in for the hall's guests until they exist: one guest orders when asked to (a tap on a
/// table); once the order is given to that guest nobody is ordering any more.
/// </summary>
public sealed class GuestsModelStandIn : IGuestsModel
{
    private StandInGuest? _ordering;

    public IGuest? GuestOrdered => _ordering;

    /// <summary>The guest whose order is paused, showing the back-to-kitchen bubble; a new request goes back to it.</summary>
    public IGuest? PausedGuest { get; private set; }

    /// <summary>A guest orders, unless one is ordering already; the paused guest's order is taken up again first.</summary>
    public void RequestOrder()
    {
        if (_ordering is not null)
        {
            return;
        }

        _ordering = PausedGuest as StandInGuest ?? new StandInGuest(new StandInOrder());
        PausedGuest = null;
    }

    public void PauseOrder()
    {
        PausedGuest = _ordering;
        _ordering = null;
    }

    public void Update()
    {
        if (_ordering?.Order?.State == OrderProgressState.GivenToGuest)
        {
            _ordering = null;
        }
    }

    public void PostUpdate()
    {
    }

    private sealed class StandInGuest(IOrder order) : IGuest
    {
        public IOrder? Order { get; } = order;
    }
}
