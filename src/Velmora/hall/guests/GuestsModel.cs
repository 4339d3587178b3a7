/*
 * Runs the hall's guests as a per-frame state machine: Update lets each guest advance itself, then
 * reads the guests' states and pushes them on in response to clicks, windows and the kitchen
 * order. Steps find their guest by state in one shared list, so the order of the steps matters. A
 * guest passes from its order bubble through the take-order window to being the ordered guest, and
 * later through the award window, whose closing raises the count that brings the story character
 * nearer. PauseOrder and GatherAllAwards change the same states from outside Update.
 */
using Toriq.Audio;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;
using Velmora.PlayerProgress;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Guests;

/// <summary>
/// The director of the hall's guests: arrivals at a steady pace, every guest's frame, bubble clicks turned
/// into visit states one a frame, the take-order and award windows, the current ordered guest and the
/// paused one, and dropping guests whose visit has ended.
/// </summary>
public sealed class GuestsModel : IGuestsModel
{
    public const Sound BellSound = Sound.Bell;

    private readonly ITableProvider _tableProvider;
    private readonly GuestSpawner _spawner;
    private readonly ITimeProvider _timeProvider;
    private readonly IRandomSource _random;
    private readonly ConfigGuests _configGuests;
    private readonly IAvailableMachinesProvider _availableMachines;
    private readonly IGuestWindows _windows;
    private readonly AwardFactory _awardFactory;
    private readonly AwardHandler _awardHandler;
    private readonly LevelHandler _levelHandler;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly IGuestStatisticsEventHandler _statistics;
    /// <summary>
    /// Guests are only appended, so the list stays in arrival order and a search by state finds the
    /// one who came first.
    /// </summary>
    private readonly List<IGuest> _guests = new();
    private CharacterSpawnSettings _pendingCharacter = CharacterSpawnSettings.Empty;
    private TakeOrderWindowModel? _takeOrderWindow;
    /// <summary>
    /// Set just before its window opens and cleared with it in ForgetTakeOrder, so the window stays
    /// tied to this guest whoever else changes state.
    /// </summary>
    private IGuest? _takeOrderGuest;
    private IGuest? _pausedGuest;
    /// <summary>
    /// The minimum date lets the first allowed spawn test pass without waiting out an interval.
    /// </summary>
    private DateTime _lastSpawnTime = DateTime.MinValue;
    private AwardWindowModel? _awardWindow;
    private IGuest? _awardGuest;
    /// <summary>
    /// Cleared at the start of Update and set by the first bubble click acted on, which makes the
    /// remaining click steps of that frame do nothing.
    /// </summary>
    private bool _isClicked;

    public GuestsModel(
        ITableProvider tableProvider,
        GuestSpawner spawner,
        ITimeProvider timeProvider,
        IRandomSource random,
        ConfigGuests configGuests,
        IAvailableMachinesProvider availableMachines,
        IGuestWindows windows,
        AwardFactory awardFactory,
        AwardHandler awardHandler,
        LevelHandler levelHandler,
        MagicIngredientsProgress magicIngredients,
        IGuestStatisticsEventHandler statistics)
    {
        _tableProvider = tableProvider ?? throw new ArgumentNullException(nameof(tableProvider));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _configGuests = configGuests ?? throw new ArgumentNullException(nameof(configGuests));
        _availableMachines = availableMachines ?? throw new ArgumentNullException(nameof(availableMachines));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _awardFactory = awardFactory ?? throw new ArgumentNullException(nameof(awardFactory));
        _awardHandler = awardHandler ?? throw new ArgumentNullException(nameof(awardHandler));
        _levelHandler = levelHandler ?? throw new ArgumentNullException(nameof(levelHandler));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
    }

    public bool IsAllowedToSpawnGuests { get; set; }

    /// <summary>
    /// Scheduling a new character does not set this back, so guests awarded earlier count towards
    /// that character's chance too.
    /// </summary>
    public int AwardedGuestsCount { get; private set; }

    /// <summary>
    /// Null as soon as the remembered guest leaves ShowingOrder, even if its window has not been
    /// forgotten yet.
    /// </summary>
    public IGuest? GuestShowingOrder => _takeOrderGuest is { State: GuestStates.ShowingOrder } guest ? guest : null;

    public IGuest? GuestOrdered { get; private set; }

    public IReadOnlyList<IGuest> Guests => _guests;

    public IGuest? GuestCharacter { get; private set; }

    /// <summary>The guest whose order was left unfinished in the kitchen, or null.</summary>
    public IGuest? PausedGuest => _pausedGuest;

    public TakeOrderWindowModel? TakeOrderWindow => _takeOrderWindow;

    public AwardWindowModel? AwardWindow => _awardWindow;

    public void Update()
    {
        _isClicked = false;
        SpawnTest();
        for (var i = 0; i < _guests.Count; i++)
        {
            _guests[i].Update();
        }

        // Taken once, after the guests' own updates and before any click is handled. A click
        // accepted below does not change this value; _isClicked is what stops the second one.
        var blocked = AreClicksBlocked();
        HandleClick(blocked, GuestStates.OrderBubbleClicked, GuestStates.ShowingOrder);
        HandleClick(blocked, GuestStates.AwardBubbleClicked, GuestStates.ShowingAward);
        HandleBackToKitchenClick(blocked);
        // Runs after the click steps so that a guest just moved to ShowingOrder gets its window in
        // the same frame.
        OpenTakeOrderWindow();
        HandleCurrentOrder();
        HandleTakeOrderWindow();
        HandleAwardWindow();
        HandleCharacterFinished();
        DropDestroyed();
    }

    public void PostUpdate()
    {
        for (var i = 0; i < _guests.Count; i++)
        {
            _guests[i].PostUpdate();
        }
    }

    /// <summary>
    /// Neither checks IsAllowedToSpawnGuests nor touches the spawn timer, so a guest made here does
    /// not delay the timed ones. Returns null when no table is free or the spawner yields no guest.
    /// </summary>
    public IGuest? SpawnGuestStandard()
    {
        if (_tableProvider.FreeTable is not { } table)
        {
            Log.Error("Can't spawn a standard guest: there is no free table in an open room");
            return null;
        }

        return Add(_spawner.SpawnGuestToTable(table));
    }

    public IGuest? SpawnGuestStandard(IOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (_tableProvider.FreeTable is not { } table)
        {
            Log.Error("Can't spawn a standard guest: there is no free table in an open room");
            return null;
        }

        return Add(_spawner.SpawnGuest(table, order));
    }

    /// <summary>
    /// Replaces a character still pending and turns null lists into empty ones. The guest itself
    /// comes later, from SpawnCharacter.
    /// </summary>
    public void SetSpawnCharacter(GuestCharacters character, IReadOnlyList<MachineTypes> machines, float chanceStep, int guestsBeforeCharacter, IReadOnlyList<IngredientAtKitchen>? magicIngredients) =>
        _pendingCharacter = new CharacterSpawnSettings(character, machines ?? [], magicIngredients ?? [], chanceStep, guestsBeforeCharacter);

    /// <summary>
    /// A direct call skips the timer and the chance that SpawnTest applies, and does nothing when
    /// no character is pending.
    /// </summary>
    public void SpawnCharacter()
    {
        if (_pendingCharacter.IsEmpty)
        {
            return;
        }

        var pending = _pendingCharacter;
        // A character with no table or no view stays pending for the next passed spawn test.
        if (_tableProvider.GetCharacterTable(pending.Character) is not { } table)
        {
            Log.Error("Can't spawn story character {0}: there is no table kept for it in an open room", pending.Character);
            return;
        }

        if (_spawner.SpawnGuestCharacterToTable(table, pending.Character, pending.MachinesForQuest, pending.MagicIngredients) is not { } guest)
        {
            return;
        }

        BellSound.Play();
        GuestCharacter = guest;
        _guests.Add(guest);
        // Cleared only once the guest is in the list, so both early returns above keep the
        // settings.
        _pendingCharacter = CharacterSpawnSettings.Empty;
    }

    /// <summary>
    /// Pays guests at any stage from the award bubble to the open award window, and skips the
    /// others.
    /// </summary>
    public void GatherAllAwards()
    {
        for (var i = 0; i < _guests.Count; i++)
        {
            var guest = _guests[i];
            if (ReferenceEquals(guest, _awardGuest) && _awardWindow is not null)
            {
                // The open window credits its own award once; a second one would pay twice.
                _awardWindow.HandleAward();
                // Forgetting the window here keeps HandleAwardWindow from seeing it close later
                // and counting the same guest again.
                _awardWindow = null;
                _awardGuest = null;
            }
            else if (guest.State is GuestStates.ShowingAwardBubble or GuestStates.AwardBubbleClicked or GuestStates.ShowingAward)
            {
                _awardHandler.HandleAward(_awardFactory.Create(guest.Order));
                _levelHandler.HandleExp();
            }
            else
            {
                continue;
            }

            guest.State = GuestStates.HidingAwardBubble;
            AwardedGuestsCount++;
        }
    }

    public void PauseOrder()
    {
        // With the ordered guest cleared below, HandleCurrentOrder looks for another one on the
        // next Update. The state set here takes this guest out of WaitingForOrder, so that search
        // passes it over.
        _pausedGuest = GuestOrdered;
        if (GuestOrdered is { } guest)
        {
            guest.State = GuestStates.ShowingBackToKitchen;
        }

        GuestOrdered = null;
    }

    private void SpawnTest()
    {
        if (!IsAllowedToSpawnGuests)
        {
            return;
        }

        var now = _timeProvider.Now;
        // The pace slows as machines are added: at 10 seconds and 3 machines a test passes every
        // 30 seconds. With no machines the interval is zero and each Update passes.
        var interval = _configGuests.DurationBetweenGuestsSeconds * _availableMachines.AvailableMachinesCount;
        if ((now - _lastSpawnTime).TotalSeconds < interval)
        {
            return;
        }

        // Restarted before the outcome is known, so a test that finds no free table or fails to
        // bring the character still waits a full interval.
        _lastSpawnTime = now;
        if (!_pendingCharacter.IsEmpty)
        {
            var r = _random.Range(0, 100);
            // With a step of 10 and 3 awarded guests, 30 is greater than a roll of 0 to 29, about
            // a 30 in 100 chance. Reaching GuestsBeforeCharacter makes the arrival certain
            // whatever the roll.
            if (_pendingCharacter.ChanceStep * AwardedGuestsCount > r || AwardedGuestsCount >= _pendingCharacter.GuestsBeforeCharacter)
            {
                SpawnCharacter();
                // Returns even if the character could not be placed, so no standard guest takes
                // its turn.
                return;
            }
        }

        if (_tableProvider.FreeTable is { } table)
        {
            Add(_spawner.SpawnGuestToTable(table));
        }
    }

    /// <summary>
    /// The bell rings only for a guest that was really made; null passes straight through to the
    /// caller.
    /// </summary>
    private IGuest? Add(IGuest? guest)
    {
        if (guest is null)
        {
            return null;
        }

        _guests.Add(guest);
        BellSound.Play();
        return guest;
    }

    /// <summary>
    /// One guest with an order being shown, hidden or cooked, or with an award on show, holds back
    /// the bubble clicks of all guests.
    /// </summary>
    private bool AreClicksBlocked()
    {
        for (var i = 0; i < _guests.Count; i++)
        {
            if (_guests[i].State is GuestStates.ShowingOrder or GuestStates.HidingOrder or GuestStates.WaitingForOrder or GuestStates.ShowingAward)
            {
                return true;
            }
        }

        return false;
    }

    // The story character's clicks are its quest's business and never use up the frame's click.
    private void HandleClick(bool blocked, GuestStates clicked, GuestStates next)
    {
        // A click refused here is not lost by this method: the guest keeps its clicked state and
        // can be picked up in a later frame.
        if (_isClicked || blocked)
        {
            return;
        }

        for (var i = 0; i < _guests.Count; i++)
        {
            var guest = _guests[i];
            if (guest.State == clicked && !ReferenceEquals(guest, GuestCharacter))
            {
                _isClicked = true;
                guest.State = next;
                return;
            }
        }
    }

    private void HandleBackToKitchenClick(bool blocked)
    {
        if (_isClicked || blocked || _pausedGuest is not { State: GuestStates.BackToKitchenBubbleClicked } paused)
        {
            return;
        }

        _isClicked = true;
        // Cleared before the guest moves on, otherwise HandleCurrentOrder could later treat it as
        // paused and reset its order.
        _pausedGuest = null;
        if (OrderMagicStock.HasEnough(paused.Order, _magicIngredients))
        {
            // Rejoins the path of an accepted order without a second take-order window, and
            // without a reset, so the work done so far is kept.
            paused.State = GuestStates.HidingOrder;
            return;
        }

        // The stock was spent while the order waited: it is offered again from the start, where the window shows what is missing.
        Log.Warning("The paused order of table {0} needs more magic ingredients than the stock holds; it is offered again", paused.Table.Name);
        paused.Order.Reset();
        paused.State = GuestStates.AtTable;
    }

    private void OpenTakeOrderWindow()
    {
        if (_takeOrderGuest is null)
        {
            _takeOrderGuest = FirstIn(GuestStates.ShowingOrder);
        }

        if (_takeOrderGuest is not null && _takeOrderWindow is null)
        {
            _takeOrderWindow = _windows.OpenTakeOrder(_takeOrderGuest.Order);
        }
    }

    private void HandleCurrentOrder()
    {
        if (GuestOrdered is { } ordered)
        {
            if (ordered.Order.State != OrderProgressState.GivenToGuest)
            {
                return;
            }

            // Magic ingredients leave the stock only at hand-over. The earlier HasEnough checks
            // reserve nothing, which is why a paused order is checked again on return.
            OrderMagicStock.Take(ordered.Order, _magicIngredients);
            GuestOrdered = null;
        }

        GuestOrdered = FirstIn(GuestStates.WaitingForOrder);
        // Once another guest's order starts, the paused one is reset and its guest goes back to
        // the table, so two unfinished orders are not kept side by side.
        if (GuestOrdered is not null && _pausedGuest is { } paused && !ReferenceEquals(paused, GuestOrdered))
        {
            paused.Order.Reset();
            paused.State = GuestStates.AtTable;
            _pausedGuest = null;
        }
    }

    private void HandleTakeOrderWindow()
    {
        if (_takeOrderGuest is null || _takeOrderWindow is null)
        {
            return;
        }

        var guest = _takeOrderGuest;
        var window = _takeOrderWindow;
        if (window.State == WindowStates.Closed)
        {
            // Closing the window without a choice is no refusal: the guest returns to the table
            // and no reject event is sent.
            guest.State = GuestStates.AtTable;
            ForgetTakeOrder();
        }
        else if (window.IsClickedTakeOrderButton && OrderMagicStock.HasEnough(guest.Order, _magicIngredients))
        {
            // Reached only when the stock covers the order; otherwise the click has no effect here
            // and the window stays open.
            guest.State = GuestStates.HidingOrder;
            window.Close();
            // Forgotten right after closing, or the next Update would find the window closed and
            // send the guest back to AtTable.
            ForgetTakeOrder();
        }
        else if (window.IsClickedDeclineOrderButton)
        {
            _statistics.SendRejectEvents();
            // A declined guest skips cooking and award, and so does not raise AwardedGuestsCount.
            guest.State = GuestStates.FinishedEating;
            window.Close();
            ForgetTakeOrder();
        }
    }

    private void HandleAwardWindow()
    {
        if (_awardWindow is null)
        {
            _awardGuest = FirstIn(GuestStates.ShowingAward);
            if (_awardGuest is not null)
            {
                var award = _awardFactory.Create(_awardGuest.Order);
                _awardWindow = _windows.OpenAward(award, _awardGuest.Order.DurationCooking);
                // Sent when the window opens, so the star result is reported once per window,
                // before the player closes it.
                _statistics.SendStarsResultEvent(award.Level);
            }
        }
        else if (_awardWindow.State == WindowStates.Closed)
        {
            _awardWindow = null;
            if (_awardGuest is { } guest)
            {
                guest.State = GuestStates.HidingAwardBubble;
                // Counted at closing, the counterpart of the count in GatherAllAwards; a guest
                // goes through one or the other.
                AwardedGuestsCount++;
            }

            _awardGuest = null;
        }
    }

    private void HandleCharacterFinished()
    {
        if (GuestCharacter is not { State: GuestStates.FinishedEating } character)
        {
            return;
        }

        for (var i = 0; i < _guests.Count; i++)
        {
            var guest = _guests[i];
            // Compares by the declared order of GuestStates, so moving or inserting a member there
            // changes which guests lose their order. Those already past ShowingOrder carry on.
            if (!ReferenceEquals(guest, character) && guest.State is >= GuestStates.AtTable and <= GuestStates.ShowingOrder)
            {
                guest.State = GuestStates.SittingWithNoOrder;
            }
        }

        // Also relies on enum order: a state after Opened is left alone. Forgetting the window
        // stops its closing from putting the guest back to AtTable.
        if (_takeOrderWindow is { } window && window.State <= WindowStates.Opened)
        {
            window.Close();
            ForgetTakeOrder();
        }
    }

    private void DropDestroyed()
    {
        // Goes backwards because RemoveAt shifts the later guests down; a forward loop would skip
        // the one after each removal.
        for (var i = _guests.Count - 1; i >= 0; i--)
        {
            if (_guests[i].State == GuestStates.Destroyed)
            {
                _guests.RemoveAt(i);
            }
        }

        // The character is held by this property as well as by the list, so it has to be released
        // separately.
        if (GuestCharacter is { State: GuestStates.Destroyed })
        {
            GuestCharacter = null;
        }
    }

    private IGuest? FirstIn(GuestStates state)
    {
        for (var i = 0; i < _guests.Count; i++)
        {
            if (_guests[i].State == state)
            {
                return _guests[i];
            }
        }

        return null;
    }

    private void ForgetTakeOrder()
    {
        _takeOrderWindow = null;
        _takeOrderGuest = null;
    }
}
