using Velmora.Kitchen;
using Velmora.Machines.Freezer;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Teaches the freezer while the player cooks an order the quest brought: points at the freezer on the table,
/// holds its game back while the wanted ingredient's picture blinks, sends one target along the stopped belt and
/// follows it to the hose, stops it there and points at the hose button, shows the progress bar after the first
/// catch, then lets the game run to its end. The back button stays locked from the first step to the end.
/// </summary>
public sealed class QuestActionTutorialFreezer : BaseQuestAction<ConfigQuestActionTutorialFreezer>
{
    private readonly ConfigQuestActionTutorialFreezer _config;
    private readonly IKitchenModel _kitchen;
    private readonly ITimeProvider _timeProvider;
    private readonly FreezerModel _freezer;
    private readonly TutorialMachinesStatisticsEventHandler _statistics;
    private readonly TutorialSteps _steps;

    private TutorialFreezerStates _state;

    // The earliest time, so that the first blink comes at once.
    private DateTime _timerStartTime = DateTime.MinValue;
    private int _blinkTime;

    public QuestActionTutorialFreezer(
        BaseConfigQuestAction config,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        IKitchenModel kitchen,
        ITimeProvider timeProvider,
        QuestActionFactory questActionFactory,
        FreezerModel freezer,
        TutorialMachinesStatisticsEventHandler statistics)
        : base(config)
    {
        _config = ConfigQuestAction ?? throw new ArgumentException($"The freezer tutorial runs a {nameof(ConfigQuestActionTutorialFreezer)}, not a {config?.GetType().Name}.", nameof(config));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _freezer = freezer ?? throw new ArgumentNullException(nameof(freezer));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _steps = new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
    }

    public override bool IsCompleted { get; protected set; }

    public TutorialFreezerStates State => _state;

    public TutorialSteps Steps => _steps;

    /// <summary>Switches of the wanted ingredient's picture made so far.</summary>
    public int BlinkTime => _blinkTime;

    public override void Start() => _state = TutorialFreezerStates.WaitInKitchen;

    public override void Update()
    {
        _steps.Update();
        if (IsCompleted)
        {
            return;
        }

        switch (_state)
        {
            case TutorialFreezerStates.WaitInKitchen:
                WaitInKitchen();
                break;
            case TutorialFreezerStates.WaitForStart:
                WaitForStart();
                break;
            case TutorialFreezerStates.WaitForIngredient:
                WaitForIngredient();
                break;
            case TutorialFreezerStates.WaitForButtonClicked:
                WaitForButtonClicked();
                break;
            case TutorialFreezerStates.WaitForIndicator:
                WaitForIndicator();
                break;
            case TutorialFreezerStates.WaitForCompleted:
                if (_kitchen.State != KitchenModelStates.PlayingMachine)
                {
                    _statistics.SendCompleteEvent(MachineTypes.Machine5_Freezer);
                    _kitchen.TutorialAllowedRecipe = Config.RecipeId.None;
                    _kitchen.IsButtonBackAllowed = true;
                    _freezer.CanPlayInstruction = true;
                    _steps.Clear();
                    IsCompleted = true;
                }

                break;
        }
    }

    public override void PostUpdate() => _steps.PostUpdate();

    private double Elapsed => (_timeProvider.Now - _timerStartTime).TotalSeconds;

    private void NoteTime() => _timerStartTime = _timeProvider.Now;

    /// <summary>The freezer on the table: the opening dialog, then the pointer on it until the player taps it, then its game.</summary>
    private void WaitInKitchen()
    {
        if (_kitchen.SelectedMachine != MachineTypes.Machine5_Freezer)
        {
            return;
        }

        if (_steps.MachineOnTable(_kitchen, _freezer, TutorialDialogs.FreezerStartInKitchen, HoldBack))
        {
            _state = TutorialFreezerStates.WaitForStart;
        }
    }

    /// <summary>
    /// The taught game starts still, as the first game of a scene does: a freezer game played earlier in this scene
    /// leaves its belt, its ingredients and its spawns running.
    /// </summary>
    private void HoldBack()
    {
        _freezer.SetDeferredStart();
        _freezer.IsButtonActive = false;
        _freezer.CanSpawnIngredient = false;
        _freezer.StopRolling();
        _freezer.StopIngredientMoving();
    }

    /// <summary>The belt rolls empty while the dialog plays; then the wanted picture blinks, and one target sets off.</summary>
    private void WaitForStart()
    {
        if (!_steps.IsDialogHeld)
        {
            _freezer.StartRolling();
            _steps.TryOpeningDialog(TutorialDialogs.FreezerStarting);
        }

        if (!_steps.IsDialogCompleted)
        {
            return;
        }

        if (_blinkTime < 2 * _config.BlinkTimes)
        {
            if (Elapsed >= _config.BlinkInterval)
            {
                _blinkTime++;
                NoteTime();
                if (_freezer.IsIndicatorActive)
                {
                    _freezer.TurnOffIndicator();
                }
                else
                {
                    _freezer.TurnOnIndicator();
                }
            }

            return;
        }

        _steps.DropDialog();
        _freezer.StartIngredientMoving();
        _freezer.SpawnTargetIngredient();
        _steps.FocusOnScenePoint(TutorialFaderFocusScales.FreezerIngredient, _freezer.FirstTargetActiveIngredientPosition);
        _state = TutorialFreezerStates.WaitForIngredient;
    }

    /// <summary>The fader follows the target to the hose; there the belt stops and the dialog asks for the button.</summary>
    private void WaitForIngredient()
    {
        if (!_freezer.IsTargetIngredientUnderClaw)
        {
            _steps.TutorialFader?.WorldToViewportPoint(_freezer.FirstTargetActiveIngredientPosition);
            return;
        }

        _steps.CloseTutorialFader();
        if (!_steps.IsDialogHeld)
        {
            _freezer.StopRolling();
            _freezer.StopIngredientMoving();
            _steps.TryOpeningDialog(TutorialDialogs.FreezerAfterBtnFader);
        }

        if (_steps.IsDialogCompleted)
        {
            _steps.DropDialog();
            _freezer.IsButtonActive = true;
            _state = TutorialFreezerStates.WaitForButtonClicked;
        }
    }

    /// <summary>The pointer on the hose button until the player presses it; the catch moves on to the progress bar.</summary>
    private void WaitForButtonClicked()
    {
        if (_steps.TutorialFader is null)
        {
            _steps.FocusOnScenePoint(TutorialFaderFocusScales.FreezerButton, _freezer.ButtonPosition);
        }

        // The freezer takes a press within its own pass, so the tutorial sees it as the hose's stroke under way:
        // one report per press, as the pointer goes.
        if (_freezer.IsAction && _steps.TutorialFader is { State: < WindowStates.StartingToClose })
        {
            _statistics.SendTapEvent(MachineTypes.Machine5_Freezer);
            _steps.AskFaderToClose();
        }

        if (_freezer.Progress > 0f)
        {
            _statistics.SendCorrectCatchEvent(MachineTypes.Machine5_Freezer);
            _state = TutorialFreezerStates.WaitForIndicator;
            _steps.DropDialog();
            _steps.CloseTutorialFader();
        }
    }

    /// <summary>The fader shows the progress bar, a dialog follows, then the belt, the ingredients and the spawns run freely.</summary>
    private void WaitForIndicator()
    {
        if (_steps.TutorialFader is null)
        {
            _steps.FocusOnScenePoint(TutorialFaderFocusScales.FreezerProgressBar, _freezer.ProgressBarPosition);
            NoteTime();
            return;
        }

        if (Elapsed < _config.FaderIndicatorDuration)
        {
            return;
        }

        if (!_steps.IsDialogHeld)
        {
            _steps.AskFaderToClose();
            _steps.TryOpeningDialog(TutorialDialogs.FreezerFirstIngredient);
        }

        if (_steps.IsDialogCompleted)
        {
            _state = TutorialFreezerStates.WaitForCompleted;
            _freezer.CanSpawnIngredient = true;
            _freezer.StartRolling();
            _freezer.StartIngredientMoving();
            _steps.DropDialog();
            _steps.CloseTutorialFader();
        }
    }
}
