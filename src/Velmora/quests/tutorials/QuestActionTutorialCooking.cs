/*
 * Runs one scripted order as a state machine: Update polls the guest, kitchen, machines and
 * windows and moves _state on, while PostUpdate reads the two bake-button taps that Update leaves
 * alone. Waits for a machine or a cooked-dish popup go through _kitchenSteps, which holds a
 * callback that sets the next state when the wait is over. Dialogs, phrases and the fader are
 * shared through _steps. Along the way the tutorial limits the heroines, the camera, the back
 * button, the allowed recipe and both machines, and later steps lift those limits, so a step
 * cannot be skipped or reordered without checking what it releases.
 */
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.StoryCharacters;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;
using Velmora.Machines.Drinks;
using Velmora.Platform.Logging;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// The first day's tutorial: one guest with a fixed order of two dishes, led step by step through the
/// whole loop (the order bubble, the take-order window, the oven and the drinks tap in their tutorial
/// modes, giving the order, the award, the dirty table), then a few guests the player serves alone.
/// Every step polls what it waits for; a miss at the drinks tap sends the player back a step.
/// </summary>
public sealed class QuestActionTutorialCooking : BaseQuestAction<ConfigQuestActionTutorialCooking>
{
    /// <summary>The dish cooked first: the order's second dish (the bakery's); the first (the drink) comes second.</summary>
    public const int FirstRecipeIndex = 1;

    public const string NoCatError = "Can't find Cat!";

    /// <summary>
    /// Handed to the heroines' controller in Start and replaced by null in Complete, so it holds
    /// for the whole tutorial.
    /// </summary>
    private static readonly GirlStates[] DeniedDuringTutorial = [GirlStates.Tray];

    private readonly ConfigQuestActionTutorialCooking _config;
    private readonly IGuestsModel _guestsModel;
    private readonly IMovableCamera? _movableCamera;
    private readonly WindowsContainer _windowsContainer;
    private readonly OrderFactoryFromRecipeIds _orderFactory;
    private readonly EnvironmentContainer _environmentContainer;
    private readonly IKitchenModel _kitchen;
    private readonly MachinesContainer _machinesContainer;
    private readonly InputModel _inputModel;
    private readonly WayPointsContainer _wayPointsContainer;
    private readonly PlotCharacterProvider _plotCharacterProvider;
    private readonly GirlsController _girlsController;
    private readonly TutorialCookingStatisticsEventsHandler _statistics;
    private readonly TutorialSteps _steps;
    private readonly KitchenTutorialSteps _kitchenSteps;

    private TutorialCookingStates _state;
    /// <summary>
    /// Null until a spawn succeeds, and null again once the last dialog has completed. The steps
    /// between read it without a check, because GuestWalking goes on only with a guest in hand.
    /// </summary>
    private IGuest? _guest;
    private IOrder? _order;
    private ITableModel? _tableModel;
    private ProgressOrderWindowController? _progressOrderWindow;
    private CookedOrderWindowModel? _cookedOrderWindow;
    private BakeryModel? _bakery;
    private DrinksModel? _drinks;
    /// <summary>
    /// Makes the yellow zone count only after the green one: set when the bakery is seen in green,
    /// cleared on the first tap of the bake button.
    /// </summary>
    private bool _bakeryWasInGreenZone;
    private bool _isGiveOrderPointed;
    /// <summary>
    /// Awarded count at the last spawn check. It starts at 0, so the scripted guest's own award,
    /// which makes the count 1, already brings the next guest.
    /// </summary>
    private int _awarderGuestsCount;

    public QuestActionTutorialCooking(
        BaseConfigQuestAction config,
        IGuestsModel guestsModel,
        CamerasContainer camerasContainer,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        WindowsContainer windowsContainer,
        OrderFactoryFromRecipeIds orderFactory,
        EnvironmentContainer environmentContainer,
        IKitchenModel kitchen,
        MachinesContainer machinesContainer,
        InputModel inputModel,
        QuestActionFactory questActionFactory,
        WayPointsContainer wayPointsContainer,
        PlotCharacterProvider plotCharacterProvider,
        GirlsController girlsController,
        TutorialCookingStatisticsEventsHandler statistics)
        : base(config)
    {
        _config = ConfigQuestAction ?? throw new ArgumentException($"The cooking tutorial runs a {nameof(ConfigQuestActionTutorialCooking)}, not a {config?.GetType().Name}.", nameof(config));
        _guestsModel = guestsModel ?? throw new ArgumentNullException(nameof(guestsModel));
        ArgumentNullException.ThrowIfNull(camerasContainer);
        // Only the movable camera is kept from the container. It may be null, in which case the
        // steps still run but the view is not turned.
        _movableCamera = camerasContainer.MovableCamera;
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _orderFactory = orderFactory ?? throw new ArgumentNullException(nameof(orderFactory));
        _environmentContainer = environmentContainer ?? throw new ArgumentNullException(nameof(environmentContainer));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _inputModel = inputModel ?? throw new ArgumentNullException(nameof(inputModel));
        _wayPointsContainer = wayPointsContainer ?? throw new ArgumentNullException(nameof(wayPointsContainer));
        _plotCharacterProvider = plotCharacterProvider ?? throw new ArgumentNullException(nameof(plotCharacterProvider));
        _girlsController = girlsController ?? throw new ArgumentNullException(nameof(girlsController));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _steps = new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
        // Built on the same _steps, so a phrase or fader opened by one is seen and closed by the
        // other.
        _kitchenSteps = new KitchenTutorialSteps(_steps, kitchen, windowsContainer);
    }

    public override bool IsCompleted { get; protected set; }

    public TutorialCookingStates State => _state;

    /// <summary>The scripted guest, until the last dialog has sent the player on alone.</summary>
    public IGuest? Guest => _guest;

    public TutorialSteps Steps => _steps;

    /// <summary>The scripted guest's table, held from the award until the dirty-dish hint has seen it cleaned.</summary>
    public ITableModel? HintTable => _tableModel;

    /// <summary>
    /// Fetched on first use and then kept. The direct cast makes a machine of another type fail
    /// here and not later in a step.
    /// </summary>
    private BakeryModel Bakery => _bakery ??= (BakeryModel)_machinesContainer.GetMachine(MachineTypes.Machine2_Bakery)!;

    private DrinksModel Drinks => _drinks ??= (DrinksModel)_machinesContainer.GetMachine(MachineTypes.Machine1_Drinks)!;

    public override void Start()
    {
        _order = _orderFactory.Create(_config.Recipes);
        // May give null when no table is free. The order stays in _order, and GuestWalking then
        // spawns the guest with that same order.
        _guest = _guestsModel.SpawnGuestStandard(_order);
        _state = TutorialCookingStates.GuestWalking;
        _girlsController.DenyStates(DeniedDuringTutorial);
    }

    public override void Update()
    {
        if (IsCompleted)
        {
            return;
        }

        _steps.Update();
        switch (_state)
        {
            // Nothing is polled here in these states, but they need a case because the default
            // branch throws. The two bakery states end in PostUpdate, on a tap of the bake button.
            case TutorialCookingStates.None:
            case TutorialCookingStates.PointOnBakeryOff:
            case TutorialCookingStates.BakeryShowingTemperatureIndicator:
                break;
            case TutorialCookingStates.GuestWalking:
                GuestWalking();
                break;
            case TutorialCookingStates.PointReadyToOrder:
                if (_steps.IsDialogCompleted)
                {
                    // Both phase events go out together, since the step sees only the end of the
                    // whole dialog and not its separate lines.
                    _statistics.SendCustomersEvents("Phase1_tap");
                    _statistics.SendCustomersEvents("Phase2_tap");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.Guest, _guest!.FocusPosition);
                    _state = TutorialCookingStates.FaderOnOrderBubble;
                }

                break;
            case TutorialCookingStates.FaderOnOrderBubble:
                FaderOnOrderBubble();
                break;
            case TutorialCookingStates.PointOnOrderBubble:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendCustomersEvents("Bubble_phase1_tap");
                    var takeOrder = _windowsContainer.GetWindow<TakeOrderWindowController>();
                    // If the window is no longer found, the fader gets the default position and
                    // the tutorial goes on; this step does not wait for the window.
                    _steps.FocusOnWindowPoint(TutorialFaderFocusScales.TakeOrderButton, takeOrder?.Model.TakeOrderButtonPosition ?? default);
                    _state = TutorialCookingStates.ShowingOrder;
                }

                break;
            case TutorialCookingStates.ShowingOrder:
                // Arriving in the kitchen is the sign that the order was taken; the take button
                // itself is not polled.
                if (_environmentContainer.ActiveEnvironmentType == Environments.Kitchen)
                {
                    _statistics.SendCustomersEvents("Order_tap");
                    _steps.ClosePhraseAndFader();
                    _steps.TryOpeningPhrase(TutorialDialogs.OnKitchenEnter);
                    // Needs a config with at least two recipes, as index 1 is read here. The
                    // allowed recipe changes to index 0 before the drinks machine is used, and
                    // ResetKitchen clears it at the end.
                    _kitchen.TutorialAllowedRecipe = _config.Recipes[FirstRecipeIndex];
                    _state = TutorialCookingStates.PointOnEnterKitchen;
                }

                break;
            case TutorialCookingStates.PointOnEnterKitchen:
                PointOnEnterKitchen();
                break;
            case TutorialCookingStates.EnteredKitchen:
                EnteredKitchen();
                break;
            case TutorialCookingStates.PointToFirstMachine:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendBakeryEvents("Phase2_tap");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.MachineOnTable, _kitchen.GetKitchenPlacePosition(KitchenPlaceTypes.MachineOnTable));
                    _state = TutorialCookingStates.ChoseFirstMachine;
                }

                break;
            case TutorialCookingStates.ChoseFirstMachine:
                if (_kitchen.State == KitchenModelStates.MovingCameraToMachine)
                {
                    _statistics.SendBakeryEvents("Tap");
                    _steps.ClosePhraseAndFader();
                    // Switched on while the camera is still moving, so the bakery has its tutorial
                    // flags before the wait for PlayingMachine can pass.
                    SetBakeryTutorial(true);
                    WaitForMachineInKitchen(_kitchen.SelectedMachine, KitchenModelStates.PlayingMachine, TutorialCookingStates.PointOnBakery, () => _steps.TryOpeningPhrase(TutorialDialogs.BakeryFirstClick));
                }

                break;
            case TutorialCookingStates.PointOnBakery:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendBakeryEvents("Phase3_tap");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.BakeryBakeButton, Bakery.PositionBakeButton);
                    _state = TutorialCookingStates.PointOnBakeryOff;
                }

                break;
            case TutorialCookingStates.BakeryFirstClicked:
                BakeryFirstClicked();
                break;
            case TutorialCookingStates.BakeryLoweredInYellow:
                // Lasts one update and does not wait for the phrase just opened to close. Lifting
                // the block on rising temperature here lets the second tap, read in PostUpdate,
                // take effect.
                _steps.FocusOnScenePoint(TutorialFaderFocusScales.BakeryBakeButton, Bakery.PositionBakeButton);
                Bakery.IsTutorialBlockIncreasingTemperature = false;
                _state = TutorialCookingStates.BakeryShowingTemperatureIndicator;
                break;
            case TutorialCookingStates.BakeryWaitingCompleted:
                if (Bakery.CookedIngredients is not null)
                {
                    SetBakeryTutorial(false);
                    _steps.ClosePhraseWindow();
                    // Two waits in a row: accepting the popup first sets WaitingForMachine, then
                    // the callback stores a new wait for the idle drinks machine, and that one
                    // leads to PointToSecondMachine. This works because KitchenTutorialSteps
                    // empties its stored step before running it, so the new wait is not wiped.
                    WaitForNextIngredientClicked(TutorialDialogs.BakeryCompleted, TutorialCookingStates.WaitingForMachine, () =>
                        WaitForMachineInKitchen(MachineTypes.Machine1_Drinks, KitchenModelStates.Idle, TutorialCookingStates.PointToSecondMachine, () => _steps.TryOpeningPhrase(TutorialDialogs.SecondMachineClick)));
                }

                break;
            case TutorialCookingStates.PointToSecondMachine:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendBakeryEvents("Phase5_tap");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.MachineOnTable, _kitchen.GetKitchenPlacePosition(KitchenPlaceTypes.MachineOnTable));
                    // The bakery's dish is cooked by now, so the allowed recipe moves to the
                    // order's first dish, the drink.
                    _kitchen.TutorialAllowedRecipe = _config.Recipes[0];
                    _state = TutorialCookingStates.ChoseSecondMachine;
                }

                break;
            case TutorialCookingStates.ChoseSecondMachine:
                if (Drinks.IsClicked)
                {
                    _statistics.SendBakeryEvents("Next_machine_tap");
                    _steps.CloseFaderAndPhrase();
                    // Input stays blocked from this click until PointOnDrinks has seen its phrase
                    // close, so the tap cannot be pulled before the player is shown the knob.
                    Drinks.SetInputBlocked(true);
                    WaitForMachineInKitchen(MachineTypes.Machine1_Drinks, KitchenModelStates.PlayingMachine, TutorialCookingStates.PointOnDrinks, () => _steps.TryOpeningPhrase(TutorialDialogs.DrinksEntered));
                }

                break;
            case TutorialCookingStates.PointOnDrinks:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendDrinksEvents("Phase1_tap");
                    _statistics.SendDrinksEvents("Tap");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.DrinksArmKnob, Drinks.PositionKnob);
                    // The tutorial mode goes on before the input is released, so the first pull
                    // already runs under it.
                    SetDrinksTutorial(true);
                    Drinks.SetInputBlocked(false);
                    _state = TutorialCookingStates.DrinksEntered;
                }

                break;
            case TutorialCookingStates.DrinksEntered:
                // Any pull counts: 0 keeps the step waiting, and 0.01 already moves on to the
                // result.
                if (Drinks.ArmNormalizedPosition > 0f)
                {
                    _steps.CloseFaderAndPhrase();
                    _state = TutorialCookingStates.DrinksWaitingForResult;
                }

                break;
            case TutorialCookingStates.PointToDrinksNeedPullHarder:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendDrinksEvents("Tap");
                    _statistics.SendDrinksEvents("Phase_stronger_bar");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.DrinksArmKnob, Drinks.PositionKnob);
                    // Goes back to waiting for a pull, so the player may miss any number of times.
                    // The tutorial mode set in PointOnDrinks stays on through these rounds.
                    _state = TutorialCookingStates.DrinksEntered;
                }

                break;
            case TutorialCookingStates.DrinksWaitingForResult:
                DrinksWaitingForResult();
                break;
            case TutorialCookingStates.PointOnDrinksDrop:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendDrinksEvents("Tap");
                    _statistics.SendDrinksEvents("Phase_release_bar");
                    _state = TutorialCookingStates.DrinksWaitingForDrop;
                }

                break;
            case TutorialCookingStates.DrinksWaitingForDrop:
                // Letting go of the arm is what this step waits for. The arm is then sent back,
                // and the next step waits for the cooked drink.
                if (!Drinks.IsArmPressed)
                {
                    _steps.CloseFaderAndPhrase();
                    Drinks.TutorialSendArmBack();
                    _state = TutorialCookingStates.DrinksWaitingCompleted;
                }

                break;
            case TutorialCookingStates.DrinksWaitingCompleted:
                DrinksWaitingCompleted();
                break;
            case TutorialCookingStates.PointOnGivingOrderToGuest:
                PointOnGivingOrderToGuest();
                break;
            case TutorialCookingStates.WaitingForGivingOrderToGuest:
                // Either order may show the handover. When the kitchen holds no order the first
                // pattern fails on null, and the scripted order alone decides.
                if (_kitchen.Order is { State: OrderProgressState.GivenToGuest } || _order?.State == OrderProgressState.GivenToGuest)
                {
                    _statistics.SendRewardsEvents("Food_complete_tap");
                    _steps.ClosePhraseAndFader();
                    _steps.TryOpeningPhrase(TutorialDialogs.BeforeBubbleAwardClick);
                    _state = TutorialCookingStates.PointOnAwardBubbleClicked;
                }

                break;
            case TutorialCookingStates.PointOnAwardBubbleClicked:
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendRewardsEvents("Phase1_tap");
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.Guest, _guest!.FocusPosition);
                    _state = TutorialCookingStates.WaitingForAwardBubbleClicked;
                }

                break;
            case TutorialCookingStates.WaitingForAwardBubbleClicked:
                if (_guest!.State == GuestStates.ShowingAward)
                {
                    _statistics.SendRewardsEvents("Bubble_tap");
                    _steps.CloseFaderAndPhrase();
                    _steps.TryOpeningPhrase(TutorialDialogs.OnAwardWindow);
                    // Gives back the camera that GuestWalking may have taken; harmless to set when
                    // the guest was not followed.
                    _inputModel.CanMoveCamera = true;
                    // Kept apart from the guest, because _guest is dropped after the last dialog
                    // while the dirty-dish hint still needs the table.
                    _tableModel = _guest.Table;
                    _state = TutorialCookingStates.WaitingForTakeAward;
                }

                break;
            case TutorialCookingStates.WaitingForTakeAward:
                if (_guest!.State == GuestStates.HidingAwardBubble)
                {
                    _statistics.SendRewardsEvents("Phase2_tap");
                    _statistics.SendRewardsEvents("Reward_button_tap");
                    _steps.ClosePhraseWindow();
                    _steps.TryOpeningDialog(TutorialDialogs.TrySomeMoreYourself);
                    _state = TutorialCookingStates.WaitingForAdditionalGuestsAwarded;
                }

                break;
            case TutorialCookingStates.WaitingForAdditionalGuestsAwarded:
                WaitingForAdditionalGuestsAwarded();
                break;
            case TutorialCookingStates.WaitingForMachine:
                // The result is not needed: when the wait passes, the stored callback has already
                // changed _state.
                _kitchenSteps.TryPassMachineWait();
                break;
            case TutorialCookingStates.PointOnMachineTutorialPass:
                // Finding the popup runs no callback, so the state is moved on here by hand,
                // unlike the two waits beside it.
                if (_kitchenSteps.TryPointOnCookedPopup())
                {
                    _state = TutorialCookingStates.WaitingForNextIngredientClick;
                }

                break;
            case TutorialCookingStates.WaitingForNextIngredientClick:
                _kitchenSteps.TryPassCookedPopup();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_state), _state, "The cooking tutorial has no step for this state.");
        }
    }

    /// <summary>
    /// Also runs after completion, but then _state is still WaitingForAdditionalGuestsAwarded,
    /// which has no case below, so only the shared steps are called.
    /// </summary>
    public override void PostUpdate()
    {
        _steps.PostUpdate();
        switch (_state)
        {
            case TutorialCookingStates.PointOnBakeryOff:
                if (Bakery.IsBakeButtonClicked)
                {
                    _statistics.SendBakeryEvents("Button_tap1");
                    // The first tap stops the rise and blocks a new one, so BakeryFirstClicked can
                    // wait for the bakery to pass from green to yellow.
                    Bakery.IsTutorialIncreasingTemperature = false;
                    Bakery.IsTutorialBlockIncreasingTemperature = true;
                    _steps.ClosePhraseAndFader();
                    _bakeryWasInGreenZone = false;
                    _state = TutorialCookingStates.BakeryFirstClicked;
                }

                break;
            case TutorialCookingStates.BakeryShowingTemperatureIndicator:
                if (Bakery.IsBakeButtonClicked)
                {
                    _statistics.SendBakeryEvents("Phase4_tap");
                    _statistics.SendBakeryEvents("Button_tap2");
                    _steps.CloseTutorialFader();
                    // The second tap releases the stop and the progress block that
                    // BakeryFirstClicked set; without this the bakery would stay held and the wait
                    // for its cooked ingredients could not end.
                    Bakery.IsTutorialStop = false;
                    Bakery.IsTutorialProgressBlocked = false;
                    _state = TutorialCookingStates.BakeryWaitingCompleted;
                }

                break;
        }
    }

    private void GuestWalking()
    {
        // No free table when the tutorial began: the guest comes as soon as one is free.
        _guest ??= _guestsModel.SpawnGuestStandard(_order ??= _orderFactory.Create(_config.Recipes));
        // The pattern fails for a null guest too, so the code below has a guest who is ready to
        // order.
        if (_guest is not { State: GuestStates.ReadyToOrder })
        {
            return;
        }

        _steps.TryOpeningDialog(TutorialDialogs.WithBubbleOrder);
        // Only when the guest is followed is the camera turned and taken from the player. It is
        // given back when the guest shows the award.
        if (_config.IsFollowingGuest)
        {
            _movableCamera?.LookAt(_guest.Position);
            _inputModel.CanMoveCamera = false;
        }

        _state = TutorialCookingStates.PointReadyToOrder;
    }

    private void FaderOnOrderBubble()
    {
        if (_windowsContainer.GetWindow<TakeOrderWindowController>() is not { } takeOrder)
        {
            return;
        }

        _statistics.SendCustomersEvents("Bubble_tap");
        // Together these three leave taking the order as the way on, which the later steps count
        // on: ShowingOrder waits for the kitchen and has no branch for a closed or declined order.
        takeOrder.BlockCloseButtons();
        takeOrder.Model.CanOnlyTakeOrder.Value = true;
        takeOrder.Model.IsDeclineOrderButtonActive = false;
        _steps.ClosePhraseAndFader();
        _steps.TryOpeningPhrase(TutorialDialogs.OnTakeOrderWindow);
        _state = TutorialCookingStates.PointOnOrderBubble;
    }

    private void PointOnEnterKitchen()
    {
        if (!_steps.IsPhraseClosed || _windowsContainer.GetWindow<ProgressOrderWindowController>() is not { } progress)
        {
            return;
        }

        _statistics.SendBakeryEvents("Phase1_tap");
        _progressOrderWindow = progress;
        progress.BlockCloseButtons();
        var buttons = progress.RecipeButtonPositions;
        // With two recipe buttons the second is pointed at; with one or none the fader gets the
        // default position, so a short list does not throw.
        _steps.FocusOnWindowPoint(TutorialFaderFocusScales.ProgressWindowRecipeButton, buttons.Count > FirstRecipeIndex ? buttons[FirstRecipeIndex] : default);
        _state = TutorialCookingStates.EnteredKitchen;
    }

    private void EnteredKitchen()
    {
        // Uses the same index as the allowed recipe, so the order's kitchen recipes must stand in
        // the order of the config's list.
        var dish = _order!.KitchenRecipes[FirstRecipeIndex];
        if (_kitchen.SelectedRecipe != dish.Recipe.Id)
        {
            return;
        }

        _statistics.SendBakeryEvents("Pancakes_tap");
        // Keeps the player at cooking until PointOnGivingOrderToGuest allows the back button
        // again.
        _kitchen.IsButtonBackAllowed = false;
        _steps.ClosePhraseAndFader();
        // Waits for the machine of the first ingredient still to cook. A null or empty list falls
        // back to the bakery.
        var machine = dish.NotCookedIngredients is { Count: > 0 } left ? left[0].Ingredient.MachineType : MachineTypes.Machine2_Bakery;
        WaitForMachineInKitchen(machine, KitchenModelStates.Idle, TutorialCookingStates.PointToFirstMachine, () => _steps.TryOpeningPhrase(TutorialDialogs.FirstMachineClick));
    }

    /// <summary>
    /// Waits for the bakery to leave green for yellow. Seen over several updates as yellow, green,
    /// yellow, the first yellow is passed over because the flag is still false, green sets it, and
    /// the last yellow holds the bakery. A reading in neither zone changes nothing.
    /// </summary>
    private void BakeryFirstClicked()
    {
        var bakery = Bakery;
        if (bakery.IsInGreenZone)
        {
            _bakeryWasInGreenZone = true;
            return;
        }

        if (!_bakeryWasInGreenZone || !bakery.IsInYellowZone)
        {
            return;
        }

        // Holds the bakery while the phrase asks for another tap; PostUpdate releases both flags
        // on that tap.
        bakery.IsTutorialStop = true;
        bakery.IsTutorialProgressBlocked = true;
        _steps.TryOpeningPhrase(TutorialDialogs.BakeryContinueClick);
        _state = TutorialCookingStates.BakeryLoweredInYellow;
    }

    /// <summary>
    /// Decides the outcome of a pull. A water level at or below 0 is a miss and leads back to
    /// pulling, a stop by the tutorial leads to letting go, and with neither the state stays and is
    /// tested again on the next update.
    /// </summary>
    private void DrinksWaitingForResult()
    {
        // Both may hold in one frame: the stop wins, as the second test.
        if (Drinks.NormalizedWaterLevel <= 0f)
        {
            _steps.TryOpeningPhrase(TutorialDialogs.DrinksNeedToPullHarder);
            _state = TutorialCookingStates.PointToDrinksNeedPullHarder;
        }

        if (Drinks.IsTutorialStopped)
        {
            _steps.TryOpeningPhrase(TutorialDialogs.DrinksDropArm);
            _state = TutorialCookingStates.PointOnDrinksDrop;
        }
    }

    private void DrinksWaitingCompleted()
    {
        if (Drinks.CookedIngredients is null)
        {
            return;
        }

        SetDrinksTutorial(false);
        _statistics.SendDrinksEvents("Coffe_made");
        // The callbacks run one after the other: the outer when the popup is accepted, the inner
        // when the kitchen reports the order ready with the drinks machine still selected. The
        // phrase about giving the order and the kitchen reset therefore come only at the end.
        WaitForNextIngredientClicked(TutorialDialogs.DrinksCompleted, TutorialCookingStates.WaitingForMachine, () =>
        {
            WaitForMachineInKitchen(MachineTypes.Machine1_Drinks, KitchenModelStates.OrderIsReady, TutorialCookingStates.PointOnGivingOrderToGuest, () =>
            {
                _steps.TryOpeningPhrase(TutorialDialogs.GiveOrderToGuest);
                ResetKitchen();
            });
            _statistics.SendDrinksEvents("Phase3_tap");
        });
    }

    private void PointOnGivingOrderToGuest()
    {
        if (!_steps.IsPhraseClosed)
        {
            return;
        }

        if (!_isGiveOrderPointed)
        {
            // Sent once, on entering the step, however long the cooked-order window takes to show.
            _kitchen.IsButtonBackAllowed = true;
            _statistics.SendDrinksEvents("Phase4_tap");
            _isGiveOrderPointed = true;
        }

        // Looked for again on each update until the window shows, then kept.
        _cookedOrderWindow ??= _windowsContainer.GetWindow<CookedOrderWindowController>()?.Model;
        if (_cookedOrderWindow is null)
        {
            return;
        }

        _steps.FocusOnWindowPoint(TutorialFaderFocusScales.ProgressWindowGiveOrderButton, _cookedOrderWindow.GiveOrderButtonPosition);
        _state = TutorialCookingStates.WaitingForGivingOrderToGuest;
    }

    private void WaitingForAdditionalGuestsAwarded()
    {
        // The extra one is the scripted guest. With AdditionalGuestsCount at 2 the tutorial ends
        // at 3 awards: 1 and 2 each bring a new guest further down, while 3 returns here before
        // another is spawned.
        if (_guestsModel.AwardedGuestsCount >= _config.AdditionalGuestsCount + 1)
        {
            Complete();
            return;
        }

        // Runs once, because _guest is set to null at the end; here the field also serves as the
        // sign that the player has not yet been sent on alone.
        if (_guest is not null && _steps.IsDialogCompleted)
        {
            var cat = _plotCharacterProvider.GetPlotCharacter(Characters.Kot);
            _statistics.SendRewardsEvents("Phase3_tap");
            // A missing cat and a missing entrance waypoint both end in the logged error, and the
            // tutorial goes on in either case.
            if (cat is not null && _wayPointsContainer.GetWayPoint(WaypointIds.Entrance) is { } entrance)
            {
                cat.SetWayPoints([entrance]);
            }
            else
            {
                Log.Error(NoCatError);
            }

            _girlsController.UnplotGirl(Girls.Pemmi);
            _guest = null;
        }

        // The hint waits for the last dialog and for the player to be back in the hall, and ends
        // for good once _tableModel is null.
        if (_tableModel is not null && _environmentContainer.ActiveEnvironmentType == Environments.Cafe && _steps.IsDialogCompleted)
        {
            CheckDirtyDishBubble();
        }

        // Repeated on each update while a guest shows an order, so that the window of a later
        // guest loses its decline button too.
        if (_guestsModel.GuestShowingOrder is not null && _windowsContainer.GetWindow<TakeOrderWindowController>() is { } takeOrder)
        {
            takeOrder.Model.IsDeclineOrderButtonActive = false;
        }

        // The new count is stored before spawning, so one change of the count brings one guest and
        // not one per update.
        if (_guestsModel.AwardedGuestsCount != _awarderGuestsCount)
        {
            _awarderGuestsCount = _guestsModel.AwardedGuestsCount;
            _guestsModel.SpawnGuestStandard();
        }
    }

    /// <summary>
    /// Called on each update while the table is held. A table that is neither dirty nor free
    /// matches no case, so the hint just waits.
    /// </summary>
    private void CheckDirtyDishBubble()
    {
        var table = _tableModel!;
        switch (table.State.Value)
        {
            case TableStates.Dirty:
                // The hint shows only with exactly one window controller present; with none or
                // several it is put off to a later update.
                if (_windowsContainer.WindowControllers.Count != 1)
                {
                    return;
                }

                if (_steps.PhraseWindow is null)
                {
                    // The first pass opens the phrase, turns the view to the table and locks the
                    // camera. Later passes find the phrase window and, once it has closed, point
                    // at the bubble.
                    _steps.TryOpeningPhrase(TutorialDialogs.OnFirstDirtyDish);
                    _movableCamera?.LookAt(table.BubblePosition);
                    _inputModel.CanMoveCamera = false;
                }
                else if (_steps.IsPhraseClosed)
                {
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.DirtyDishFader, table.BubblePosition);
                }

                break;
            case TableStates.Free:
                // A cleaned table ends the hint: the camera is unlocked, and forgetting the table
                // keeps the hint from coming back when it gets dirty again.
                _steps.ClosePhraseAndFader();
                _inputModel.CanMoveCamera = true;
                _tableModel = null;
                break;
        }
    }

    private void Complete()
    {
        IsCompleted = true;
        // Takes back the denial made in Start; without it the limit on the heroines would outlast
        // the tutorial.
        _girlsController.DenyStates(null);

        // The dirty-dish hint may still be showing: it ends with the tutorial, and the camera is the player's again.
        _steps.Clear();
        _inputModel.CanMoveCamera = true;
        _tableModel = null;
    }

    private void WaitForMachineInKitchen(MachineTypes machine, KitchenModelStates kitchenState, TutorialCookingStates next, Action? onEnterNext)
    {
        _kitchenSteps.WaitForMachineInKitchen(machine, kitchenState, () =>
        {
            // The state must be set before the follow-up runs. A follow-up that starts another
            // wait sets WaitingForMachine itself, and the reverse order would overwrite that and
            // leave the new wait unpolled.
            _state = next;
            onEnterNext?.Invoke();
        });
        // Parks the tutorial in the state whose case polls TryPassMachineWait; the callback above
        // leads out of it.
        _state = TutorialCookingStates.WaitingForMachine;
    }

    private void WaitForNextIngredientClicked(TutorialDialogs phrase, TutorialCookingStates next, Action? onEnterNext)
    {
        // The phrase opens at once, while the callback is kept until the popup has been found,
        // pointed at and closed, which takes the tutorial through PointOnMachineTutorialPass and
        // WaitingForNextIngredientClick.
        _kitchenSteps.WaitForNextIngredientClicked(phrase, () =>
        {
            _state = next;
            onEnterNext?.Invoke();
        });
        _state = TutorialCookingStates.PointOnMachineTutorialPass;
    }

    /// <summary>
    /// Switches the bakery between tutorial and normal play. The moving target zone and the voice
    /// instructions take the opposite value, being off during the lesson. The stop, the progress
    /// block and the temperature block are not touched here; the tap steps set and clear them.
    /// </summary>
    private void SetBakeryTutorial(bool isOn)
    {
        var bakery = Bakery;
        bakery.IsTutorialTargetZoneMoving = !isOn;
        bakery.IsTutorialTargetZoneMax = isOn;
        bakery.IsTutorialIncreasingTemperature = isOn;
        bakery.IsTutorialAcceleration = isOn;
        bakery.IsTutorialVelocity = isOn;
        bakery.CanPlayInstruction = !isOn;
    }

    /// <summary>
    /// The drinks counterpart, with the voice instructions again the inverse of the rest. Input
    /// blocking is separate and goes through SetInputBlocked.
    /// </summary>
    private void SetDrinksTutorial(bool isOn)
    {
        var drinks = Drinks;
        drinks.IsTutorialZones = isOn;
        drinks.IsTutorialPrediction = isOn;
        drinks.IsTutorialProgress = isOn;
        drinks.CanPlayInstruction = !isOn;
    }

    /// <summary>
    /// Clears only the allowed recipe, once the order is ready. The back button is released later,
    /// in PointOnGivingOrderToGuest.
    /// </summary>
    private void ResetKitchen() => _kitchen.TutorialAllowedRecipe = RecipeId.None;
}
