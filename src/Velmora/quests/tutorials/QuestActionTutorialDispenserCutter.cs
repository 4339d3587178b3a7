/*
 * Runs a two-part tutorial as a state machine that Update polls, picking UpdateDispenser or
 * UpdateCutter by the machine selected in the kitchen. Both parts share one _state, one fader
 * timer and one TutorialSteps, which holds the current dialog and fader. A part begins in
 * WaitForMachineInKithcen and EndPart returns there, so the parts can run in either order. Steps
 * read whether a dialog or fader is held to tell how far they have got, so what one step leaves
 * held affects the next. PostUpdate handles what follows a tap on the cutter's button, apart from
 * the prompting done in Update.
 */
using Velmora.Kitchen;
using Velmora.Machines.Dispenser;
using Velmora.Machines.FruitCutter;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Teaches the ingredient dispenser and the fruit cutter in one run, while the player cooks an order the quest
/// brought: whichever machine the kitchen puts on the table first is taught first, and the action completes
/// once both have been played through. Each machine is held back at scripted points (the dispenser drops only
/// the scripted ingredient, the cutter's laser waits on each mark) while a dialog explains and the fader points.
/// </summary>
public sealed class QuestActionTutorialDispenserCutter : BaseQuestAction<ConfigQuestActionTutorialDispenserCutter>
{
    private readonly ConfigQuestActionTutorialDispenserCutter _config;
    private readonly IKitchenModel _kitchen;
    private readonly ITimeProvider _timeProvider;
    private readonly DispenserModel _dispenser;
    private readonly FruitCutterModel _cutter;
    private readonly TutorialMachinesStatisticsEventHandler _statistics;
    private readonly TutorialSteps _steps;

    /// <summary>
    /// Shared by both parts: while it holds a state of one machine, the other machine's switch has
    /// no matching case and does nothing.
    /// </summary>
    private DispenserCutterTutorialStates _state;
    /// <summary>
    /// One start time serves the catcher, ingredient and indicator waits, so NoteTime must be
    /// called each time one of those faders opens.
    /// </summary>
    private DateTime _faderStartTime;
    /// <summary>
    /// True from the start of the first cut until the dialog after it has been completed;
    /// SliceFollowUp alone writes it.
    /// </summary>
    private bool _isFirstSlice;

    public QuestActionTutorialDispenserCutter(
        BaseConfigQuestAction config,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        IKitchenModel kitchen,
        ITimeProvider timeProvider,
        QuestActionFactory questActionFactory,
        DispenserModel dispenser,
        FruitCutterModel cutter,
        TutorialMachinesStatisticsEventHandler statistics)
        : base(config)
    {
        // ConfigQuestAction is the base class's typed view of the config, so a null here is
        // reported as a config of the wrong type.
        _config = ConfigQuestAction ?? throw new ArgumentException($"The dispenser and cutter tutorial runs a {nameof(ConfigQuestActionTutorialDispenserCutter)}, not a {config?.GetType().Name}.", nameof(config));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _dispenser = dispenser ?? throw new ArgumentNullException(nameof(dispenser));
        _cutter = cutter ?? throw new ArgumentNullException(nameof(cutter));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _steps = new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
    }

    public override bool IsCompleted { get; protected set; }

    public DispenserCutterTutorialStates State => _state;

    public bool IsDispenserCompleted { get; private set; }

    public bool IsFruitcutterCompleted { get; private set; }

    public TutorialSteps Steps => _steps;

    public override void Start() => _state = DispenserCutterTutorialStates.WaitForMachineInKithcen;

    public override void Update()
    {
        if (IsCompleted)
        {
            return;
        }

        _steps.Update();
        // Tested before the kitchen check, so the action can complete even when the kitchen is no
        // longer active. The flags are set further down, so completion comes one Update after the
        // second part ends.
        if (IsDispenserCompleted && IsFruitcutterCompleted)
        {
            IsCompleted = true;
            _kitchen.TutorialAllowedRecipe = Config.RecipeId.None;
            return;
        }

        // Out of the kitchen the last machine played still counts as selected; it is not on the table.
        if (!_kitchen.IsActive)
        {
            return;
        }

        // The guards make a machine whose part is done fall through, so playing it again while the
        // other part is pending is not taught twice.
        switch (_kitchen.SelectedMachine)
        {
            case MachineTypes.Machine4_Dispenser when !IsDispenserCompleted:
                UpdateDispenser();
                break;
            case MachineTypes.Machine3_FruitCutter when !IsFruitcutterCompleted:
                UpdateCutter();
                break;
        }
    }

    public override void PostUpdate()
    {
        _steps.PostUpdate();
        // The "or" belongs to the pattern after "is", so the conditions before it guard both
        // states. The completed flag also stops a follow-up once Update has ended the part.
        if (!IsCompleted && _kitchen.IsActive && _kitchen.SelectedMachine == MachineTypes.Machine3_FruitCutter && !IsFruitcutterCompleted
            && _state is DispenserCutterTutorialStates.WaitForFruitcutterSlicing or DispenserCutterTutorialStates.WaitForFruitcutterFirstSliceDialog)
        {
            SliceFollowUp();
        }
    }

    /// <summary>
    /// Seconds since the last NoteTime. Before the first one the start time is the default
    /// DateTime, which would make any wait look long over.
    /// </summary>
    private double Elapsed => (_timeProvider.Now - _faderStartTime).TotalSeconds;

    private void NoteTime() => _faderStartTime = _timeProvider.Now;

    /// <summary>The machine on the table: the opening dialog, then the pointer on it until the player taps it, then its game.</summary>
    private void MachineOnTable(BaseMachineModel machine, TutorialDialogs opening, Action holdBack, DispenserCutterTutorialStates next)
    {
        // Called on each Update until it returns true; only then does the state move on to the
        // machine's own steps.
        if (_steps.MachineOnTable(_kitchen, machine, opening, holdBack))
        {
            _state = next;
        }
    }

    private void UpdateDispenser()
    {
        switch (_state)
        {
            case DispenserCutterTutorialStates.WaitForMachineInKithcen:
                // The drop is blocked through the holdBack callback and stays so until
                // WaitForDispenserCompleteCooking allows it again.
                MachineOnTable(_dispenser, TutorialDialogs.DispenserStartingInKitchen, () => _dispenser.CanDropIngredients = false, DispenserCutterTutorialStates.WaitForDispenserStart);
                break;
            case DispenserCutterTutorialStates.WaitForDispenserStart:
                if (!_steps.DialogDone(TutorialDialogs.DispenserStarting))
                {
                    break;
                }

                // A missing fader means the step has just begun: open it and start the clock. With
                // a duration of 2 seconds and a fader opened at 10.0, an update at 11.9 does
                // nothing and one at 12.0 moves on.
                if (_steps.TutorialFader is null)
                {
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.DispenserCatcher, _dispenser.CatcherWorldPosition);
                    NoteTime();
                }
                else if (Elapsed >= _config.FaderCatcherDuration)
                {
                    // DropStep takes a null fader as the sign that no drop is being followed yet,
                    // so this one must be gone before the state changes.
                    _steps.CloseTutorialFader();
                    _steps.DropDialog();
                    _state = DispenserCutterTutorialStates.WaitForDispenserDropIngredient;
                }

                break;
            case DispenserCutterTutorialStates.WaitForDispenserDropIngredient:
                if (_steps.DialogDone(TutorialDialogs.DispenserDropIngredient))
                {
                    DropStep();
                }

                break;
            case DispenserCutterTutorialStates.WaitForDispenserProgressFader:
                if (!_steps.DialogDone(TutorialDialogs.DispenserFirstIngredientCought))
                {
                    break;
                }

                if (_steps.TutorialFader is null)
                {
                    _steps.FocusOnScenePoint(TutorialFaderFocusScales.DispenserIndicator, _dispenser.IndicatorPosition);
                    NoteTime();
                }
                else if (Elapsed >= _config.FaderIndicatorDuration)
                {
                    // DropStep lifts the drag only if its time runs out before it leaves the
                    // state; an ingredient caught sooner leaves the drag set, and it is cleared
                    // here.
                    _dispenser.AdditionalDrag = 0f;
                    _steps.DropDialog();
                    // Asking is enough here, as the next state does not read the fader.
                    _steps.AskFaderToClose();
                    _state = DispenserCutterTutorialStates.WaitForDispenserCompleteCooking;
                }

                break;
            case DispenserCutterTutorialStates.WaitForDispenserCompleteCooking:
                if (!_steps.DialogDone(TutorialDialogs.DispenserAfterIndicator))
                {
                    break;
                }

                _dispenser.CanDropIngredients = true;
                _dispenser.CanPlayInstruction = true;
                // The kitchen leaving PlayingMachine is taken as the end of the game. It is looked
                // at only once the dialog is done and free dropping is allowed.
                if (_kitchen.State != KitchenModelStates.PlayingMachine)
                {
                    EndPart();
                    IsDispenserCompleted = true;
                    _statistics.SendCompleteEvent(MachineTypes.Machine4_Dispenser);
                }

                break;
        }
    }

    /// <summary>One scripted ingredient falls, slowed and followed by the fader; a miss plays the dialog and drops again.</summary>
    private void DropStep()
    {
        // Read once so that the whole pass works from the same answer.
        var inAir = _dispenser.IsAnyIngredientsDroped;
        if (_steps.TutorialFader is null)
        {
            if (!inAir)
            {
                // A drop may be initialized before anything is in the air; without this test each
                // Update in between would ask for another ingredient.
                if (!_dispenser.IsIngredientDropInitialized)
                {
                    _dispenser.DropTargetIngredient();
                }

                return;
            }

            // The hole follows the berry while the player drags the cup below it: the darkening must let the drag through.
            _steps.GetTutorialFaderModel(TutorialFaderFocusScales.DispenserIngredient).LetsTouchesThrough = true;
            NoteTime();
            _dispenser.AdditionalDrag = _config.AdditionalDrag;
        }

        // Not null here: either it was already open, or the branch above has just asked for it
        // with an ingredient in the air.
        var fader = _steps.TutorialFader!;
        if (inAir)
        {
            fader.WorldToViewportPoint(_dispenser.FirstDropedIngredientWorldPosition);
        }

        // The state comparison relies on the order of WindowStates: values below StartingToClose
        // mean closing has not begun, so the request is not repeated while the fader closes.
        if (Elapsed >= _config.FaderIngredientDuration && fader.State < Windows.WindowStates.StartingToClose)
        {
            _dispenser.AdditionalDrag = 0f;
            _steps.AskFaderToClose();
        }

        if (inAir)
        {
            return;
        }

        // Reached once the ingredient is no longer in the air. Dropping the dialog and closing the
        // fader also resets the step for another try.
        _steps.DropDialog();
        _steps.CloseTutorialFader();
        // Progress tells a catch from a miss. At 0 the state stays, so the next updates play the
        // dialog again and, with no fader open, drop a new target; at 0.1 the step goes on to the
        // progress fader.
        if (_dispenser.Progress <= 0f)
        {
            return;
        }

        _statistics.SendTapEvent(MachineTypes.Machine4_Dispenser);
        _statistics.SendCorrectCatchEvent(MachineTypes.Machine4_Dispenser);
        _state = DispenserCutterTutorialStates.WaitForDispenserProgressFader;
    }

    private void UpdateCutter()
    {
        switch (_state)
        {
            case DispenserCutterTutorialStates.WaitForMachineInKithcen:
                // The cutter is held by a deferred start, which PlayStartingAnimation follows once
                // the starting dialog is done.
                MachineOnTable(_cutter, TutorialDialogs.FruitcutterStartingInKitchen, _cutter.SetDeferredStart, DispenserCutterTutorialStates.WaitForFruitcutterStart);
                break;
            case DispenserCutterTutorialStates.WaitForFruitcutterStart:
                if (_steps.DialogDone(TutorialDialogs.FruitcutterStarting))
                {
                    _steps.DropDialog();
                    _cutter.PlayStartingAnimation();
                    _state = DispenserCutterTutorialStates.WaitForFruitcutterFirstSliceDialog;
                }

                break;
            case DispenserCutterTutorialStates.WaitForFruitcutterSlicing:
            case DispenserCutterTutorialStates.WaitForFruitcutterFirstSliceDialog:
                // Prompting comes before the end check, so anything it opens on the last pass is
                // still cleared by EndPart.
                SlicePrompt();
                if (_kitchen.State != KitchenModelStates.PlayingMachine)
                {
                    EndPart();
                    _statistics.SendCompleteEvent(MachineTypes.Machine3_FruitCutter);
                    IsFruitcutterCompleted = true;
                    _cutter.CanPlayInstruction = true;
                }

                break;
        }
    }

    /// <summary>The laser stops on each mark; the dialog explains and the fader points at the cut button.</summary>
    private void SlicePrompt()
    {
        if (!_cutter.GetIsLaserOnMark())
        {
            return;
        }

        // Comes before the cutting test, so the laser is told to stop on each pass while it is on
        // a mark, during a cut as well.
        _cutter.StopLaser();
        if (_cutter.IsLaserCutting)
        {
            return;
        }

        // If the dialog could not be opened, none is held and the next Update tries again.
        if (!_steps.IsDialogHeld)
        {
            _steps.TryOpeningDialog(TutorialDialogs.FruitcutterBeforeFader);
            return;
        }

        // The null test limits the event and the pointer to one per opened fader, though this runs
        // on each Update while the laser waits.
        if (_steps.IsDialogCompleted && _steps.TutorialFader is null)
        {
            _statistics.SendTapEvent(MachineTypes.Machine3_FruitCutter);
            _steps.FocusOnScenePoint(TutorialFaderFocusScales.FruitcutterButton, _cutter.BtnPosition);
        }
    }

    /// <summary>After the tap that starts a cut: the pointer goes; after the first cut, one more dialog before the laser moves on.</summary>
    private void SliceFollowUp()
    {
        // The state tells which cut this is: still WaitForFruitcutterFirstSliceDialog on the
        // first, WaitForFruitcutterSlicing afterwards. Dropping the prompt's dialog here lets the
        // test below open the one that follows the cut.
        if (_cutter.IsLaserStartCutting)
        {
            _isFirstSlice = _state == DispenserCutterTutorialStates.WaitForFruitcutterFirstSliceDialog;
            _steps.CloseTutorialFader();
            _steps.DropDialog();
        }

        // Later cuts end here, as does the first one while the laser is still cutting.
        if (!_isFirstSlice || _cutter.IsLaserCutting)
        {
            return;
        }

        if (!_steps.IsDialogHeld)
        {
            _cutter.StopLaser();
            _steps.TryOpeningDialog(TutorialDialogs.FruitcutterAfterFader);
            return;
        }

        if (_steps.IsDialogCompleted)
        {
            // Clearing the flag and changing the state go together: the flag ends this follow-up,
            // and the state makes the next cut set the flag to false.
            _cutter.StartLaser();
            _steps.DropDialog();
            _isFirstSlice = false;
            _state = DispenserCutterTutorialStates.WaitForFruitcutterSlicing;
        }
    }

    /// <summary>A machine's part is over: the kitchen is free again and nothing of the part stays open or held.</summary>
    private void EndPart()
    {
        // Leaves the completed flag to the caller, which must set it in the same pass; otherwise
        // the reset state would let the same machine's part begin again.
        _kitchen.TutorialAllowedRecipe = Config.RecipeId.None;
        _kitchen.IsButtonBackAllowed = true;
        _steps.Clear();
        _state = DispenserCutterTutorialStates.WaitForMachineInKithcen;
    }
}
