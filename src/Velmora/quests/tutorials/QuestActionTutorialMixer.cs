/*
 * Runs a scripted first session of the mixer as a state machine polled from Update. WaitForMixer
 * holds back the machine's own drops and walks a fader over the bowls; the divider steps then
 * explain and release one target ingredient, and WaitForFirstCatch loops back to them on a miss or
 * frees the game on a catch. The steps share the dialog and fader held by TutorialSteps and one
 * timer. A step takes a missing fader or dialog as the sign that it has yet to open its own, so
 * the step before must drop both on leaving.
 */
using Velmora.Kitchen;
using Velmora.Machines.Mixer;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Teaches the mixer while its game is played: shows the bowls and the divider, drops one target ingredient
/// for the player to steer into the right bowl (a miss explains and drops again), shows the progress indicator
/// after the first catch, then lets the game run to its end.
/// </summary>
public sealed class QuestActionTutorialMixer : BaseQuestAction<ConfigQuestActionTutorialMixer>
{
    private readonly ConfigQuestActionTutorialMixer _config;
    private readonly IKitchenModel _kitchen;
    private readonly ITimeProvider _timeProvider;
    private readonly MixerModel _mixer;
    private readonly TutorialMachinesStatisticsEventHandler _statistics;
    private readonly TutorialSteps _steps;

    private TutorialMixerStates _state;
    /// <summary>
    /// Shared by the fader steps: a step restarts it when it opens or moves its fader, so Elapsed
    /// measures how long the current focus has been shown.
    /// </summary>
    private DateTime _timerStartTime;
    /// <summary>
    /// Index of the next bowl to show, which is also the number already shown. A miss does not
    /// reset it, because the retry starts at the divider and not at the bowls.
    /// </summary>
    private int _bowlIndex;

    public QuestActionTutorialMixer(
        BaseConfigQuestAction config,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        IKitchenModel kitchen,
        ITimeProvider timeProvider,
        QuestActionFactory questActionFactory,
        MixerModel mixer,
        TutorialMachinesStatisticsEventHandler statistics)
        : base(config)
    {
        _config = ConfigQuestAction ?? throw new ArgumentException($"The mixer tutorial runs a {nameof(ConfigQuestActionTutorialMixer)}, not a {config?.GetType().Name}.", nameof(config));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _steps = new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
    }

    public override bool IsCompleted { get; protected set; }

    public TutorialMixerStates State => _state;

    public TutorialSteps Steps => _steps;

    public override void Start() => _state = TutorialMixerStates.WaitForMixer;

    public override void Update()
    {
        // Comes before the completion check, so the shared steps are still ticked once the action
        // has completed.
        _steps.Update();
        if (IsCompleted)
        {
            return;
        }

        switch (_state)
        {
            case TutorialMixerStates.WaitForMixer:
                WaitForMixer();
                break;
            case TutorialMixerStates.WaitForBeforeDividerDialog:
                if (_steps.DialogDone(TutorialDialogs.MixerBeforeDivider))
                {
                    // Frees the held dialog: WaitForDividerFader opens its own only while none is
                    // held.
                    _steps.DropDialog();
                    _state = TutorialMixerStates.WaitForDividerFader;
                }

                break;
            case TutorialMixerStates.WaitForDividerFader:
                WaitForDividerFader();
                break;
            case TutorialMixerStates.WaitForFirstCought:
                WaitForFirstCatch();
                break;
            case TutorialMixerStates.WaitForComplete:
                // Only the end of the game counts here; its result is not looked at.
                if (!_mixer.IsActive)
                {
                    _statistics.SendCompleteEvent(MachineTypes.Machine6_Mixer);
                    // Lifts the block set in WaitForMixer, which has lasted through the whole
                    // game.
                    _kitchen.IsButtonBackAllowed = true;
                    _kitchen.TutorialAllowedRecipe = Config.RecipeId.None;
                    _steps.Clear();
                    IsCompleted = true;
                }

                break;
        }
    }

    public override void PostUpdate() => _steps.PostUpdate();

    private double Elapsed => (_timeProvider.Now - _timerStartTime).TotalSeconds;

    private void NoteTime() => _timerStartTime = _timeProvider.Now;

    /// <summary>The game has begun: the machine waits while the dialog plays, then the fader shows each bowl in turn.</summary>
    private void WaitForMixer()
    {
        // Tested on every tick of this state, so the sequence stands still whenever the player is
        // not playing the mixer.
        if (!_kitchen.IsActive || _kitchen.SelectedMachine != MachineTypes.Machine6_Mixer || _kitchen.State != KitchenModelStates.PlayingMachine)
        {
            return;
        }

        // A held dialog marks this setup as done. Until one is held the block runs again, which
        // only sets the same values.
        if (!_steps.IsDialogHeld)
        {
            _kitchen.IsButtonBackAllowed = false;
            _mixer.CanDropIngredients = false;
            _mixer.CanPlayInstruction = false;
            _steps.TryOpeningDialog(TutorialDialogs.MixerStarting);
        }

        // Kept outside the block above so that the animation is driven on while the dialog is
        // showing.
        if (!_mixer.IsStartAnimationEnded)
        {
            _mixer.StartAnimation();
        }

        if (!_steps.IsDialogCompleted)
        {
            return;
        }

        // Missing positions count as no bowls: the fader then opens without a focus and the step
        // ends after one pause.
        var bowls = _mixer.BowlPositions ?? [];
        if (_steps.TutorialFader is null)
        {
            _steps.GetTutorialFaderModel(TutorialFaderFocusScales.MixerBowl);
            NoteTime();
            FocusOnNextBowl(bowls);
            return;
        }

        if (Elapsed < _config.FaderBowlDuration)
        {
            return;
        }

        // With three bowls and a pause of 2 seconds, the bowls get the focus at 0, 2 and 4
        // seconds, and the step ends at 6, so the last bowl has its full pause too.
        if (_bowlIndex < bowls.Length)
        {
            FocusOnNextBowl(bowls);
            NoteTime();
            return;
        }

        _steps.DropDialog();
        _steps.CloseTutorialFader();
        _statistics.SendTapEvent(MachineTypes.Machine6_Mixer);
        _state = TutorialMixerStates.WaitForBeforeDividerDialog;
    }

    private void FocusOnNextBowl(System.Numerics.Vector3[] bowls)
    {
        if (_bowlIndex < bowls.Length)
        {
            // Both callers have a fader by now: one has just opened it, the other has passed the
            // null check.
            _steps.TutorialFader!.WorldToViewportPoint(bowls[_bowlIndex]);
            _bowlIndex++;
        }
    }

    private void WaitForDividerFader()
    {
        if (_steps.TutorialFader is null)
        {
            _steps.FocusOnScenePoint(TutorialFaderFocusScales.MixerDivider, _mixer.DividerPosition);
            NoteTime();
            return;
        }

        if (Elapsed < _config.FaderDividerDuration)
        {
            return;
        }

        // Reached on every tick after the pause, but the held dialog keeps the fader from being
        // asked to close twice.
        if (!_steps.IsDialogHeld)
        {
            _steps.AskFaderToClose();
            _steps.TryOpeningDialog(TutorialDialogs.MixerAfterDivider);
        }

        if (_steps.IsDialogCompleted)
        {
            // Releases the one scripted ingredient while ordinary drops are still off, so the next
            // step has a single catch or miss to judge.
            _mixer.DropTargetIngredient();
            _steps.DropDialog();
            _steps.CloseTutorialFader();
            _state = TutorialMixerStates.WaitForFirstCought;
        }
    }

    /// <summary>The scripted ingredient falls; a miss goes back to the divider's dialog, a catch shows the indicator.</summary>
    private void WaitForFirstCatch()
    {
        // Zero progress means nothing is caught yet: the ingredient is either still in play, and
        // the step waits, or gone, which is a miss.
        if (_mixer.Progress <= 0f)
        {
            if (!_mixer.HasAnyIngredientsDroped)
            {
                // One report per missed ingredient, then the dialogs and the drop again.
                _statistics.SendWrongCathcEvent(MachineTypes.Machine6_Mixer);
                _state = TutorialMixerStates.WaitForBeforeDividerDialog;
            }

            return;
        }

        if (_steps.TutorialFader is null)
        {
            _steps.FocusOnScenePoint(TutorialFaderFocusScales.MixerIndicator, _mixer.ProgressIndicatorPosition);
            NoteTime();
            return;
        }

        // Aimed again on each tick, so the focus stays on the indicator if its position changes.
        _steps.TutorialFader.WorldToViewportPoint(_mixer.ProgressIndicatorPosition);
        if (Elapsed < _config.FaderIndicatorDuration)
        {
            return;
        }

        if (!_steps.IsDialogHeld)
        {
            _steps.AskFaderToClose();
            _steps.TryOpeningDialog(TutorialDialogs.MixerAfterFirstCouth);
        }

        if (_steps.IsDialogCompleted)
        {
            _statistics.SendCorrectCatchEvent(MachineTypes.Machine6_Mixer);
            _state = TutorialMixerStates.WaitForComplete;
            // Ordinary play resumes only after the indicator's dialog, so no other ingredient
            // falls while the player is reading.
            _mixer.CanDropIngredients = true;
            _mixer.CanPlayInstruction = true;
            _steps.DropDialog();
            _steps.CloseTutorialFader();
        }
    }
}
