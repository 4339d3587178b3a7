/*
 * Runs a visit as a state machine: Updated passes positions and the hall camera between view and
 * guest, then HandleChanges acts on the guest's state. PostUpdated handles the food, taking a dish
 * up when its eating clip starts and putting it back when the clip ends. The state lives in the
 * guest, so a state that HandleChanges leaves alone lasts until other code changes it. This class
 * itself keeps just the order bubble's due time, a flag for the back-to-kitchen bubble and the
 * cached clip names. SetModel has to come first, since both hooks do nothing without a guest.
 */
using Toriq.MVC;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Cafe.Guests;

/// <summary>
/// Advances one guest's visit a step a frame from its state, driving the guest's view and table; a step
/// marked "at once" stores the next state at its end, so that state is handled in the next frame.
/// </summary>
public sealed class GuestController : OldBaseController<IGuest, IGuestView>, IGuestController
{
    /// <summary>
    /// GuestTemplates names the animator's states with these same two suffixes, so the names tested
    /// in Eat match the ones it builds. A clip X is played as X_in, X and X_out.
    /// </summary>
    public const string EatinAnimationSuffixStart = "_in";
    public const string EatingAnimationSuffixFinish = "_out";

    private readonly ITimeProvider _timeProvider;
    private readonly ConfigGuests _configGuests;
    /// <summary>
    /// Taken once at construction; when it is null or inactive, the view gets no camera from here.
    /// </summary>
    private readonly CameraModel? _hallCamera;
    /// <summary>
    /// Copied at construction, unlike the bubble icons, which are read from the config each time a
    /// bubble is shown.
    /// </summary>
    private readonly float _pauseBeforeShowOrderSec;
    /// <summary>
    /// The time after which the order bubble may appear, set when sitting down ends and read only
    /// in AtTable.
    /// </summary>
    private DateTime _showOrderTime;
    /// <summary>
    /// Tells the first frame of ShowingBackToKitchen, which shows the bubble, from the later ones,
    /// which wait for the tap.
    /// </summary>
    private bool _backToKitchenShown;
    /// <summary>
    /// The three names belong to _eatingStateType and are replaced together with it in
    /// CacheStateNames.
    /// </summary>
    private string? _eatingState;
    private string? _eatingStateIn;
    private string? _eatingStateOut;
    private EatingAnimationTypes _eatingStateType;

    public GuestController(IGuestView view, ITimeProvider timeProvider, ConfigGuests configGuests, CameraModel? hallCamera)
        : base(view)
    {
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _configGuests = configGuests ?? throw new ArgumentNullException(nameof(configGuests));
        _hallCamera = hallCamera;
        _pauseBeforeShowOrderSec = configGuests.PauseBeforeShowOrderAppearSec;
    }

    /// <summary>The guest's view, for tests and the hall's presentation.</summary>
    public IGuestView GuestView => View;

    public override void SetModel(IModel model)
    {
        // The base call stores the model, so Model can only be read after it.
        base.SetModel(model);
        if (Model is not { } guest)
        {
            return;
        }

        // The guest gets its position, placements and transform here, so they are filled in before
        // the first Updated.
        guest.Position = View.Position;
        guest.GuestPlacements = View.GuestPlacements;
        guest.GuestTransform = View.GuestTransform;
        // Init hands the view the order icon, by which ShowBubble later recognises the order
        // bubble, so it must run before any bubble is shown.
        View.Init(_configGuests);
        if (_hallCamera is { IsActive: true })
        {
            View.CameraPosition = _hallCamera.Position.Value;
            if (View is ICameraFacing facing)
            {
                facing.CameraRotation = _hallCamera.Rotation.Value;
            }
        }
    }

    protected override void Updated()
    {
        if (Model is not { } guest)
        {
            return;
        }

        // Positions and camera are refreshed before the state is handled, so a step works with
        // this frame's values.
        guest.Position = View.Position;
        guest.FocusPosition = View.FocusPosition;
        if (_hallCamera is { IsActive: true })
        {
            View.CameraPosition = _hallCamera.Position.Value;
            if (View is ICameraFacing facing)
            {
                facing.CameraRotation = _hallCamera.Rotation.Value;
            }
        }

        HandleChanges(guest);
    }

    protected override void PostUpdated()
    {
        if (Model is { } guest)
        {
            HandleFood(guest);
        }
    }

    private void HandleChanges(IGuest guest)
    {
        switch (guest.State)
        {
            case GuestStates.Idle:
                if (View is IGuestOrderDishesView dishesView)
                {
                    // The dish pictures are given to the view long before the order bubble opens,
                    // because ShowBubble reads them at that moment.
                    var dishes = new List<string>(guest.Order.KitchenRecipes.Count);
                    foreach (var recipe in guest.Order.KitchenRecipes)
                    {
                        dishes.Add(recipe.Recipe.Icon);
                    }

                    dishesView.SetOrderDishes(dishes);
                }

                var tableWay = guest.Table.WayPoints ?? [];
                // The walk is the table's waypoints plus the guest's seat, so 2 waypoints give 3
                // points and none give just the seat. It must be a new array, because MoveToChair
                // overwrites the last element.
                var walk = new WayPoint[tableWay.Length + 1];
                Array.Copy(tableWay, walk, tableWay.Length);
                walk[^1] = guest.Table.GuestTargetPoint;
                View.MoveToChair(walk);
                guest.State = GuestStates.MovingToTable;
                break;
            case GuestStates.MovingToTable:
                if (View.IsMovingFinished)
                {
                    guest.State = GuestStates.StartSittingDown;
                }

                break;
            case GuestStates.StartSittingDown:
                View.PlayAnimationSitDown(true);
                View.SwitchShadows(false);
                guest.State = GuestStates.SittingDown;
                break;
            case GuestStates.SittingDown:
                if (View.IsSatDownComplete)
                {
                    // With a pause of 2 seconds, a guest seated at 12:00:00 gets its bubble in the
                    // first frame later than 12:00:02.
                    _showOrderTime = _timeProvider.Now.AddSeconds(_pauseBeforeShowOrderSec);
                    guest.State = GuestStates.AtTable;
                }

                break;
            case GuestStates.AtTable:
                _backToKitchenShown = false;
                if (_timeProvider.Now > _showOrderTime)
                {
                    View.ShowBubble(_configGuests.IconOrder);
                    guest.State = GuestStates.ReadyToOrder;
                }

                break;
            case GuestStates.ReadyToOrder:
                if (View.IsBubbleClicked)
                {
                    guest.State = GuestStates.OrderBubbleClicked;
                }

                break;
            // Nothing happens here in these states: the visit stands still until other code stores
            // another state in the guest.
            case GuestStates.OrderBubbleClicked:
            case GuestStates.ShowingOrder:
            case GuestStates.BackToKitchenBubbleClicked:
            case GuestStates.AwardBubbleClicked:
            case GuestStates.ShowingAward:
            case GuestStates.Destroyed:
                break;
            case GuestStates.ShowingBackToKitchen:
                // The tap is read only from the second frame on, after the bubble has been shown.
                // Clearing the flag on the tap lets the bubble appear again the next time this
                // state is entered.
                if (!_backToKitchenShown)
                {
                    View.ShowBubble(_configGuests.IconBackToKitchen);
                    _backToKitchenShown = true;
                }
                else if (View.IsBubbleClicked)
                {
                    _backToKitchenShown = false;
                    guest.State = GuestStates.BackToKitchenBubbleClicked;
                }

                break;
            case GuestStates.SittingWithNoOrder:
                // This repeats each frame, as the state does not move on by itself.
                View.HideBubble();
                break;
            case GuestStates.HidingOrder:
                // The flag is cleared here too, because the guest can leave ShowingBackToKitchen
                // without a tap on its bubble.
                _backToKitchenShown = false;
                View.HideBubble();
                guest.State = GuestStates.WaitingForOrder;
                break;
            case GuestStates.WaitingForOrder:
                // The visit waits here for the order itself to change; GivenToGuest is the only
                // value that lets it go on.
                if (guest.Order.State == OrderProgressState.GivenToGuest)
                {
                    View.ShowBubble(_configGuests.IconAward);
                    guest.State = GuestStates.ShowingAwardBubble;
                }

                break;
            case GuestStates.ShowingAwardBubble:
                if (View.IsBubbleClicked)
                {
                    guest.State = GuestStates.AwardBubbleClicked;
                }

                break;
            case GuestStates.HidingAwardBubble:
                View.HideBubble();
                guest.State = GuestStates.StartEating;
                break;
            case GuestStates.StartEating:
                View.PlayAnimationEating(true);
                guest.Table.SpawnFoodOnTable();
                guest.State = GuestStates.Eating;
                break;
            case GuestStates.Eating:
                Eat(guest);
                break;
            case GuestStates.FinishedEating:
                // Both animator modes are switched off before StandUp, which waits for the
                // animation that this sets going.
                View.PlayAnimationSitDown(false);
                View.PlayAnimationEating(false);
                guest.Table.ReturnToTableAll();
                guest.State = GuestStates.StandUp;
                break;
            case GuestStates.StandUp:
                View.HideBubble();
                // The walk out begins only once the guest is up; until then this case runs again
                // each frame.
                if (View.IsStandUpComplete)
                {
                    View.MoveToStart(guest.Table.WayPoints);
                    View.SwitchShadows(true);
                    guest.State = GuestStates.MovingOut;
                }

                break;
            case GuestStates.MovingOut:
                if (View.IsMovingFinished)
                {
                    guest.State = GuestStates.Outside;
                }

                break;
            case GuestStates.Outside:
                // The view is destroyed once, because the next state, Destroyed, does nothing.
                View.Destroy();
                guest.State = GuestStates.Destroyed;
                break;
            default:
                // A value added to GuestStates needs a case above, or the first frame in that
                // state throws.
                throw new ArgumentOutOfRangeException(nameof(guest.State), guest.State, "There is no such guest state.");
        }
    }

    /// <summary>
    /// Waits while the animator is in any of the clip's three states. Once it has left them all,
    /// the clip is reported as completed, and then either the meal ends or the trigger of the
    /// guest's current clip is set.
    /// </summary>
    private void Eat(IGuest guest)
    {
        var type = guest.CurrentEatingAnimationType;
        if (type == EatingAnimationTypes.None)
        {
            return;
        }

        CacheStateNames(type);
        if (View.IsAnimationStateName(_eatingState!) || View.IsAnimationStateName(_eatingStateIn!) || View.IsAnimationStateName(_eatingStateOut!))
        {
            return;
        }

        guest.IsEatingAnimationClipCompleted = true;
        if (guest.IsFinishedEating)
        {
            // The finished check follows the completed flag, so it already counts the clip that
            // has just ended.
            guest.State = GuestStates.FinishedEating;
        }
        else if (guest.CurrentEatingAnimationType.ToEatingAnimationTrigger() is { } trigger)
        {
            // The type is read from the guest again instead of reusing the local one, so a change
            // that came with the completed flag is picked up.
            View.SetEatingAnimationTrigger(trigger);
        }
    }

    private void HandleFood(IGuest guest)
    {
        // FinishedEating is let through as well, so the dish of the last clip can still be handled
        // after Eat has stored that state.
        if (guest.State is not (GuestStates.Eating or GuestStates.FinishedEating))
        {
            return;
        }

        var type = guest.CurrentEatingAnimationType;
        if (type == EatingAnimationTypes.None)
        {
            return;
        }

        CacheStateNames(type);
        // The end of the clip is tested before its start, so one call either puts the dish back or
        // takes it up, not both. Only the middle state counts, not the _in and _out parts.
        if (View.IsEatingAnimationFinished(_eatingState!))
        {
            guest.Table.ReturnToTable(type);
        }
        else if (View.IsEatingAnimationStarted(_eatingState!))
        {
            guest.Table.TakeFromTable(type, View.GetHandForRecipe(type));
        }
    }

    // The state names are made once for every type, so the eating loop builds no strings a frame.
    private static readonly Dictionary<EatingAnimationTypes, (string State, string In, string Out)> StateNames =
        Enum.GetValues<EatingAnimationTypes>()
            .Where(t => t.ToEatingAnimationStateName() is not null)
            .ToDictionary(t => t, t => (t.ToEatingAnimationStateName()!, t.ToEatingAnimationStateName() + EatinAnimationSuffixStart, t.ToEatingAnimationStateName() + EatingAnimationSuffixFinish));

    private void CacheStateNames(EatingAnimationTypes type)
    {
        // The null check covers the first call, when _eatingStateType still has its default value
        // and could equal the type with no names cached.
        if (_eatingState is not null && _eatingStateType == type)
        {
            return;
        }

        _eatingStateType = type;
        (_eatingState, _eatingStateIn, _eatingStateOut) = StateNames.TryGetValue(type, out var names) ? names : (string.Empty, string.Empty, string.Empty);
    }
}
