using Velmora.Cafe.Guests;
using Velmora.Kitchen;

namespace Velmora;

/// <summary>
/// Stands in for the hall's guests until they exist: one guest orders when asked to (a tap on a table)
/// and its order's clock runs with the hall; once the order is given to that guest the guest takes the
/// award at once (coins and the heroines' experience) and nobody is ordering any more.
/// </summary>
[StandIn("guests")]
public sealed class GuestsModelStandIn : IGuestsModel
{
    private readonly Func<IOrder?> _orders;
    private readonly AwardFactory? _awardFactory;
    private readonly AwardHandler? _awardHandler;
    private readonly LevelHandler? _levelHandler;
    private StandInGuest? _ordering;

    /// <summary>The guests of the cafe scene, ordering from <paramref name="orders"/> and paid through the award handlers.</summary>
    public GuestsModelStandIn(StandInGuestOrders orders, AwardFactory awardFactory, AwardHandler awardHandler, LevelHandler levelHandler)
        : this(() => (orders ?? throw new ArgumentNullException(nameof(orders))).Create())
    {
        _awardFactory = awardFactory ?? throw new ArgumentNullException(nameof(awardFactory));
        _awardHandler = awardHandler ?? throw new ArgumentNullException(nameof(awardHandler));
        _levelHandler = levelHandler ?? throw new ArgumentNullException(nameof(levelHandler));
    }

    /// <summary>Guests ordering from <paramref name="orders"/> whose award nobody takes.</summary>
    public GuestsModelStandIn(Func<IOrder?> orders)
    {
        _orders = orders ?? throw new ArgumentNullException(nameof(orders));
    }

    public IGuest? GuestOrdered => _ordering;

    /// <summary>The guest whose order is paused, showing the back-to-kitchen bubble; a new request goes back to it.</summary>
    public IGuest? PausedGuest { get; private set; }

    /// <summary>The awards taken so far, the latest last.</summary>
    public List<Award> Awards { get; } = new();

    /// <summary>A guest orders, unless one is ordering already; the paused guest's order is taken up again first.</summary>
    public void RequestOrder()
    {
        if (_ordering is not null)
        {
            return;
        }

        if (PausedGuest is StandInGuest paused)
        {
            _ordering = paused;
            PausedGuest = null;
            return;
        }

        if (_orders() is { } order)
        {
            _ordering = new StandInGuest(order);
        }
    }

    public void PauseOrder()
    {
        PausedGuest = _ordering;
        _ordering = null;
    }

    public void Update()
    {
        var order = _ordering?.Order ?? PausedGuest?.Order;
        order?.Update();
        if (_ordering?.Order?.State == OrderProgressState.GivenToGuest)
        {
            TakeAward(_ordering.Order);
            _ordering = null;
        }
    }

    public void PostUpdate()
    {
        (_ordering?.Order ?? PausedGuest?.Order)?.PostUpdate();
    }

    private void TakeAward(IOrder order)
    {
        if (_awardFactory is null || _awardHandler is null)
        {
            return;
        }

        var award = _awardFactory.Create(order);
        _awardHandler.HandleAward(award);
        _levelHandler?.HandleExp();
        Awards.Add(award);
    }

    private sealed class StandInGuest(IOrder order) : IGuest
    {
        public IOrder? Order { get; } = order;
    }
}
