/*
 * Moves a state machine forward by polling: Update waits for the magic machine to be selected,
 * runs Pour until the configured ingredients are used up, then Spray, then a closing step. Neither
 * method blocks, so each may take many updates and picks up where _currentIngredientIndex and the
 * shared _steps left off. Dialogs and the fader live in _steps, which needs both Update and
 * PostUpdate. The limits set when the machine is selected are lifted in the closing step, so a new
 * way out of the tutorial has to lift them as well.
 */
using Velmora.Kitchen;
using Velmora.Machines.Magic;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Teaches the magic machine once it is put on the table: points at each awaited ingredient's flask button in
/// turn, letting only that flask be tapped, then at the spray button. The back button, the machine's voice
/// instructions and the lack-of-ingredients hint stay off meanwhile.
/// </summary>
public sealed class QuestActionTutorialCharacters : BaseQuestAction<ConfigQuestActionTutorialCharacters>
{
    private readonly ConfigQuestActionTutorialCharacters _config;
    private readonly IKitchenModel _kitchen;
    private readonly MachinesContainer _machinesContainer;
    private readonly TutorialMagicCookingStatisticsEventsHandler _statistics;
    private readonly DynamicTutorialsContainer _dynamicTutorials;
    private readonly TutorialSteps _steps;

    private CharactersTutorialStates _state;
    private MagicMachineModel? _magicMachine;
    /// <summary>
    /// Index into the config's AwaitedIngredientIds. It goes up when a flask change is seen while
    /// the fader shows, and equals the array's length once pouring is over.
    /// </summary>
    private int _currentIngredientIndex;

    public QuestActionTutorialCharacters(
        BaseConfigQuestAction config,
        IKitchenModel kitchen,
        MachinesContainer machinesContainer,
        QuestActionFactory questActionFactory,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        TutorialMagicCookingStatisticsEventsHandler statistics,
        DynamicTutorialsContainer dynamicTutorials)
        : base(config)
    {
        _config = ConfigQuestAction ?? throw new ArgumentException($"The magic machine tutorial runs a {nameof(ConfigQuestActionTutorialCharacters)}, not a {config?.GetType().Name}.", nameof(config));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _dynamicTutorials = dynamicTutorials ?? throw new ArgumentNullException(nameof(dynamicTutorials));
        _steps = new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
    }

    public override bool IsCompleted { get; protected set; }

    public CharactersTutorialStates State => _state;

    public TutorialSteps Steps => _steps;

    public int CurrentIngredientIndex => _currentIngredientIndex;

    /// <summary>
    /// Looked up on first use and then kept. A missing machine and one of another type both end in
    /// the exception, because the cast gives null for either.
    /// </summary>
    private MagicMachineModel MagicMachine =>
        _magicMachine ??= _machinesContainer.GetMachine(MachineTypes.Machine7_Magic) as MagicMachineModel
            ?? throw new InvalidOperationException("The kitchen has no magic machine.");

    public override void Start()
    {
        _state = CharactersTutorialStates.WaitingForMachine;
        _statistics.SendEremaOrderEvent("Tap");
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
            case CharactersTutorialStates.WaitingForMachine:
                // The limits begin here and not in Start, so until the magic machine is selected
                // in an active kitchen this tutorial leaves the back button and the hint alone.
                if (_kitchen.IsActive && _kitchen.SelectedMachine == MachineTypes.Machine7_Magic)
                {
                    _statistics.SendEremaOrderEvent("Start");
                    _kitchen.IsButtonBackAllowed = false;
                    MagicMachine.CanPlayInstruction = false;
                    _dynamicTutorials.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, false);
                    _currentIngredientIndex = 0;
                    _state = CharactersTutorialStates.MagicWaitingForAddBtnClicked;
                }

                break;
            case CharactersTutorialStates.MagicWaitingForAddBtnClicked:
                KeepInstructionsOff();
                Pour();
                break;
            case CharactersTutorialStates.MagicWaitingForMainBtnClicked:
                KeepInstructionsOff();
                Spray();
                break;
            case CharactersTutorialStates.MagicWaitingCompleted:
                // Reached on the update after the spray; undoes the limits of the first step and
                // then clears what the shared steps still hold.
                _statistics.SendEremaOrderEvent("Order_done_tap");
                _dynamicTutorials.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, true);
                IsCompleted = true;
                _kitchen.IsButtonBackAllowed = true;
                MagicMachine.CanPlayInstruction = true;
                _steps.Clear();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), _state, "The magic machine tutorial has no such step.");
        }
    }

    public override void PostUpdate() => _steps.PostUpdate();

    /// <summary>The machine switches its voice instructions back on when its game is set up, after the tutorial switched them off.</summary>
    private void KeepInstructionsOff() => MagicMachine.CanPlayInstruction = false;

    /// <summary>Each awaited ingredient after its dialog: the finger on its flask button, and only that flask answers.</summary>
    private void Pour()
    {
        var awaited = _config.AwaitedIngredientIds;
        // With two ingredients the index runs 0, 1, and the value 2 ends the pouring; an empty
        // array goes on to the spray step on the first call.
        if (_currentIngredientIndex >= awaited.Length)
        {
            _state = CharactersTutorialStates.MagicWaitingForMainBtnClicked;
            return;
        }

        var entry = awaited[_currentIngredientIndex];
        // Tried again on each update until a dialog is held.
        if (!_steps.IsDialogHeld)
        {
            _steps.TryOpeningDialog(entry.Dialog);
        }

        if (!_steps.IsDialogCompleted)
        {
            return;
        }

        // A showing fader means the finger is already on the flask, so this branch only waits for
        // the change. Closing the fader and dropping the dialog resets both tests, and the next
        // update opens the following ingredient's dialog.
        if (_steps.TutorialFader is not null)
        {
            if (MagicMachine.IsFlaskChanged)
            {
                _statistics.SendEremaOrderEvent(_currentIngredientIndex);
                _currentIngredientIndex++;
                _steps.CloseTutorialFader();
                _steps.DropDialog();
            }

            return;
        }

        // While the machine is not active nothing is pointed at and the fader stays null, so the
        // next update tries again.
        if (MagicMachine.IsActive)
        {
            _steps.FocusOnWindowPoint(TutorialFaderFocusScales.MagicMachineAddLiquidBtn, MagicMachine.GetPipeBtnPosition(entry.Id));
            MagicMachine.SpecifyedNextIngredient = entry.Id;
        }
    }

    private void Spray()
    {
        if (!_steps.IsDialogHeld)
        {
            _steps.TryOpeningDialog(TutorialDialogs.MagicMachineMainBtn);
            return;
        }

        if (!_steps.IsDialogCompleted)
        {
            return;
        }

        // The focus is repeated on each update until the spray is seen. A spray counts only with a
        // fader showing, so the first pass after the dialog points at the button even if IsSprayed
        // is already true.
        if (_steps.TutorialFader is null || !MagicMachine.IsSprayed)
        {
            _steps.FocusOnWindowPoint(TutorialFaderFocusScales.MagicMachineMainBtn, MagicMachine.MainBtnPosition);
            return;
        }

        _statistics.SendEremaOrderEvent("Magic_done_tap");
        _steps.CloseTutorialFader();
        _steps.DropDialog();
        _state = CharactersTutorialStates.MagicWaitingCompleted;
    }
}
