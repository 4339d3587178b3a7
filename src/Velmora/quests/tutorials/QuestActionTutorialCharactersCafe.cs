/*
 * Goes through three polled states: the opening dialog, a timed highlight of the recipe row, then
 * the finger on the take button. HighlightMagicRecipe finds the take-order window and keeps its
 * model in _takeOrderWindow; PointAtTakeButton reads that model to place the finger and to notice
 * the window closing, which ends the tutorial. Dialogs and the fader belong to the shared _steps,
 * and both methods first wait for the dialog opened by the state before them. Start turns the
 * ingredients hint off, and the closing branch turns it back on.
 */
using Velmora.PlayerProgress;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Teaches the first magic order in the hall while its take-order window is open: highlights the magic recipe
/// row, grants the magic ingredients the recipe needs and points at the take button, until the order is taken
/// or declined. The lack-of-ingredients hint stays off meanwhile, so that it does not point at the decline button.
/// </summary>
public sealed class QuestActionTutorialCharactersCafe : BaseQuestAction<ConfigQuestActionTutorialCharactersCafe>
{
    private readonly ConfigQuestActionTutorialCharactersCafe _config;
    private readonly WindowsContainer _windowsContainer;
    private readonly ITimeProvider _timeProvider;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly TutorialMagicCookingStatisticsEventsHandler _statistics;
    private readonly DynamicTutorialsContainer _dynamicTutorials;
    private readonly TutorialSteps _steps;

    private CharactersTutorialStates _state;
    private TakeOrderWindowModel? _takeOrderWindow;
    /// <summary>
    /// Moment of the last update that began without the highlight's fader; FaderDuration is counted
    /// from here.
    /// </summary>
    private DateTime _timeStartedFader;
    /// <summary>
    /// Keeps the ingredients to a single grant, as the branch that grants them runs again whenever
    /// the fader is missing.
    /// </summary>
    private bool _granted;

    public QuestActionTutorialCharactersCafe(
        BaseConfigQuestAction config,
        WindowsContainer windowsContainer,
        ITimeProvider timeProvider,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        QuestActionFactory questActionFactory,
        MagicIngredientsProgress magicIngredients,
        TutorialMagicCookingStatisticsEventsHandler statistics,
        DynamicTutorialsContainer dynamicTutorials)
        : base(config)
    {
        _config = ConfigQuestAction ?? throw new ArgumentException($"The hall's magic recipe tutorial runs a {nameof(ConfigQuestActionTutorialCharactersCafe)}, not a {config?.GetType().Name}.", nameof(config));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _dynamicTutorials = dynamicTutorials ?? throw new ArgumentNullException(nameof(dynamicTutorials));
        _steps = new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
    }

    public override bool IsCompleted { get; protected set; }

    public CharactersTutorialStates State => _state;

    public TutorialSteps Steps => _steps;

    public override void Start()
    {
        _statistics.SendPreorderEvent("Start");
        _dynamicTutorials.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, false);
        _state = CharactersTutorialStates.WaitingEnterKitchen;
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
            case CharactersTutorialStates.WaitingEnterKitchen:
                // This state lasts one update: the dialog is asked for here, and the next state
                // waits for it to complete.
                _steps.TryOpeningDialog(TutorialDialogs.OnTakeOrderWindow);
                _state = CharactersTutorialStates.FaderOnMagicDish;
                break;
            case CharactersTutorialStates.FaderOnMagicDish:
                HighlightMagicRecipe();
                break;
            case CharactersTutorialStates.AfterFaderOnMagicDish:
                PointAtTakeButton();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), _state, "The hall's magic recipe tutorial has no such step.");
        }
    }

    public override void PostUpdate()
    {
        // Ends with completion, as Update does, so the cleared steps get no further calls from
        // here.
        if (!IsCompleted)
        {
            _steps.PostUpdate();
        }
    }

    private void HighlightMagicRecipe()
    {
        if (!_steps.IsDialogCompleted)
        {
            return;
        }

        if (_steps.TutorialFader is null)
        {
            // Until the window is found the highlight waits, and its time starts again.
            _timeStartedFader = _timeProvider.Now;
            if (_windowsContainer.GetWindow<TakeOrderWindowController>() is not { } window)
            {
                return;
            }

            _takeOrderWindow = window.Model;
            _steps.FocusOnWindowPoint(TutorialFaderFocusScales.MagicRecipeHighLight, _takeOrderWindow.MagicRecipePosition);
        }

        // The fader stays for FaderDuration seconds and also past its opening phase. With a
        // duration of 3 it is kept at 2.9 s, and at 3.0 s it goes unless its State is still
        // StartingToOpen. The time is tested first, so the fader's state is read only once the
        // time has run out.
        if ((_timeProvider.Now - _timeStartedFader).TotalSeconds < _config.FaderDuration || _steps.TutorialFader!.State == WindowStates.StartingToOpen)
        {
            return;
        }

        _statistics.SendPreorderEvent("Erema_bubble_tap");
        _steps.CloseTutorialFader();
        // The finished dialog is dropped before the next one is opened, so that PointAtTakeButton
        // waits for the new dialog and not for the old one.
        _steps.DropDialog();
        _state = CharactersTutorialStates.AfterFaderOnMagicDish;
        _steps.TryOpeningDialog(TutorialDialogs.AfterBubbleFader);
    }

    private void PointAtTakeButton()
    {
        if (!_steps.IsDialogCompleted)
        {
            return;
        }

        // A window closed by a scene change may pass its closing within one update: any state from closing on ends the tutorial.
        if (_takeOrderWindow is null || _takeOrderWindow.State >= WindowStates.StartingToClose)
        {
            // Reached whether the order was taken or declined, as only the window's state is
            // tested. The comparison relies on WindowStates listing its closing states after the
            // open ones.
            _steps.Clear();
            _dynamicTutorials.SetIsActiveTutorial(DynamicTutorials.IngredientsLack, true);
            IsCompleted = true;
            return;
        }

        if (_steps.TutorialFader is null)
        {
            if (!_granted)
            {
                _granted = true;
                _magicIngredients.AddIngredients(_config.AddIngredientId, _config.AddIngredientIdCount);
            }

            _statistics.SendPreorderEvent("Erema_recept_tap");
            _steps.FocusOnWindowPoint(TutorialFaderFocusScales.TakeOrderButton, _takeOrderWindow.TakeOrderButtonPosition);
        }
    }
}
