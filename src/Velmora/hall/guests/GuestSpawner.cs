/*
 * Puts a guest together from the factories given to the constructor, for standard guests through
 * SpawnGuestToTable or SpawnGuest and for story characters through SpawnGuestCharacterToTable.
 * Each path needs both an order and a view and returns null when one of them can't be made. Every
 * guest gets a controller of its own, while the config, clock and random source are shared.
 */
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;

namespace Velmora.Cafe.Guests;

/// <summary>Builds guests: the view at the entrance, its controller, the order and the guest at its table.</summary>
public sealed class GuestSpawner
{
    private readonly Func<IGuestView?> _createView;
    private readonly Func<GuestCharacters, IGuestView?> _createCharacterView;
    private readonly Func<IOrder?> _createOrder;
    /// <summary>
    /// May be null; every attempt to spawn a character then ends without a guest.
    /// </summary>
    private readonly OrderForSpecificMachineFactory? _characterOrders;
    private readonly ConfigGuests _configGuests;
    private readonly ITimeProvider _timeProvider;
    private readonly IRandomSource _random;
    /// <summary>
    /// A function rather than a camera, so each new controller gets the hall camera of that moment.
    /// </summary>
    private readonly Func<CameraModel?> _hallCamera;

    public GuestSpawner(
        Func<IGuestView?> createView,
        Func<GuestCharacters, IGuestView?> createCharacterView,
        Func<IOrder?> createOrder,
        OrderForSpecificMachineFactory? characterOrders,
        ConfigGuests configGuests,
        ITimeProvider timeProvider,
        IRandomSource random,
        Func<CameraModel?> hallCamera)
    {
        _createView = createView ?? throw new ArgumentNullException(nameof(createView));
        _createCharacterView = createCharacterView ?? throw new ArgumentNullException(nameof(createCharacterView));
        _createOrder = createOrder ?? throw new ArgumentNullException(nameof(createOrder));
        _characterOrders = characterOrders;
        _configGuests = configGuests ?? throw new ArgumentNullException(nameof(configGuests));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _hallCamera = hallCamera ?? throw new ArgumentNullException(nameof(hallCamera));
    }

    /// <summary>A standard guest with a new order; null (logged) when no order or view can be made.</summary>
    public IGuest? SpawnGuestToTable(ITableModel table)
    {
        // The order is made before the view, so a failure here leaves no view in the scene.
        if (_createOrder() is not { } order)
        {
            Log.Error("Can't spawn a guest at table {0}: no order can be made", table.Name);
            return null;
        }

        return SpawnGuest(table, order);
    }

    public IGuest? SpawnGuest(ITableModel table, IOrder order)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(order);
        if (_createView() is not { } view)
        {
            Log.Error("Can't spawn a guest at table {0}: there is no guest view template", table.Name);
            return null;
        }

        return new Guest(Controller(view), table, order, _configGuests, _timeProvider, _random);
    }

    /// <summary>
    /// Returns null without logging when the character has no view, but logs when it has no order.
    /// </summary>
    public IGuest? SpawnGuestCharacterToTable(ITableModel table, GuestCharacters character, IReadOnlyList<MachineTypes> machines, IReadOnlyList<IngredientAtKitchen>? magicIngredients)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (_createCharacterView(character) is not { } view)
        {
            return null;
        }

        if (_characterOrders?.Create(machines, magicIngredients) is not { } order)
        {
            Log.Error("Can't spawn story character {0}: no order can be made", character);
            // The view already exists at this point and no guest will own it, so it has to be
            // removed here.
            view.Destroy();
            return null;
        }

        // The order is marked before the guest is built, so the guest's constructor already
        // receives it as a character order.
        order.IsCharacterOrder = true;
        return new GuestCharacterModel(Controller(view), table, order, character, _configGuests, _timeProvider, _random);
    }

    private GuestController Controller(IGuestView view) => new(view, _timeProvider, _configGuests, _hallCamera());
}
