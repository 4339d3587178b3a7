/*
 * Steps through a chain of states, each waiting for a phrase to close, a window to appear or the
 * room to become active. Start resolves the room and takes camera movement away from the player;
 * Update gives it back once the room is active and no splash is open. The unlock window's
 * controller is shared between the states: FindUnlockWindow fills it and the end of Update clears
 * it after the window closes. Start has to run before Update, which relies on the room having been
 * found. Statistics events are sent along the way, at state changes.
 */
using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Leads the player through opening a room: points at the room's unlock mark, waits for the unlock window,
/// points at its unlock button and, once the room is open and its splash has closed, says what the room brings.
/// It raises the save flag for the one frame in which the room has opened, so the quest is recorded with the
/// coins it cost.
/// </summary>
public sealed class QuestActionTutorialUnlockRoom : BaseQuestAction<ConfigQuestActionTutorialRoomUnlock>
{
    public const string NoRoomError = "The room unlock tutorial has no room {0} to open";

    private readonly ConfigQuestActionTutorialRoomUnlock _config;
    /// <summary>
    /// May be null, in which case the view is simply not moved to the mark.
    /// </summary>
    private readonly IMovableCamera? _movableCamera;
    private readonly WindowsContainer _windowsContainer;
    private readonly InputModel _inputModel;
    private readonly RoomsController _roomsController;
    private readonly IRoomsProgress _roomsProgress;
    private readonly TutorialUnlockRoomStatisticsEventHandler _statistics;
    private readonly RoomTutorialSteps _steps;

    private TutotorialUnlockRoomStates _state;
    /// <summary>
    /// Stays null only if Start found no room, and then the action is already completed.
    /// </summary>
    private IRoomModel? _room;
    private UnlockUpgradeRoomWindowController? _unlockUpgradeRoomWindowController;
    /// <summary>
    /// Unlike the unlock window it is kept after closing, as IsNewRoomSplashOpen reads its state to
    /// learn that it has closed.
    /// </summary>
    private NewRoomWindowController? _newRoomWindowController;

    public QuestActionTutorialUnlockRoom(
        BaseConfigQuestAction config,
        CamerasContainer camerasContainer,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        WindowsContainer windowsContainer,
        InputModel inputModel,
        RoomsController roomsController,
        IRoomsProgress roomsProgress,
        QuestActionFactory questActionFactory,
        TutorialUnlockRoomStatisticsEventHandler statistics)
        : base(config)
    {
        _config = ConfigQuestAction ?? throw new ArgumentException($"The room unlock tutorial runs a {nameof(ConfigQuestActionTutorialRoomUnlock)}, not a {config?.GetType().Name}.", nameof(config));
        ArgumentNullException.ThrowIfNull(camerasContainer);
        _movableCamera = camerasContainer.MovableCamera;
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _inputModel = inputModel ?? throw new ArgumentNullException(nameof(inputModel));
        _roomsController = roomsController ?? throw new ArgumentNullException(nameof(roomsController));
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        // With the finger setting on, SetFader leaves the finger of a new fader as it is.
        _steps = new RoomTutorialSteps(new TutorialSteps(_config, windowsSpawner, dialogWindowsSpawner, questActionFactory), setsFinger: true);
    }

    public override bool IsCompleted { get; protected set; }

    public TutotorialUnlockRoomStates State => _state;

    public TutorialSteps Steps => _steps.Steps;

    public override void Start()
    {
        _room = _roomsController.GetRoom(_config.RoomType);
        if (_room is null)
        {
            // A scene without the room has nothing to point at: the tutorial passes rather than waiting for good.
            Log.Error(NoRoomError, _config.RoomType);
            IsCompleted = true;
            return;
        }

        if (_config.IsMoveToMark)
        {
            // Brings the mark into view before the player loses control of the camera on the next
            // step; otherwise it might be off screen with no way to reach it.
            _movableCamera?.LookAt(_room.UnlockUpgradeMarkPosition);
        }

        // Lasts until the room is open and its splash is gone. The early return above comes before
        // this, so a missing room does not leave the camera locked.
        _inputModel.CanMoveCamera = false;
        _state = TutotorialUnlockRoomStates.UnlockDialog;
        _steps.Steps.TryOpeningPhrase(TutorialDialogs.WhenUnlockMarkAppear);
        _statistics.SendEvent("Initialized");
    }

    public override void Update()
    {
        if (IsCompleted)
        {
            return;
        }

        // Not null here: Start either stored a room or completed the action, and a completed
        // action has returned above.
        var room = _room!;
        switch (_state)
        {
            case TutotorialUnlockRoomStates.UnlockDialog:
                if (_steps.ShowDialog(TutorialDialogs.BeforeUnlockMarkClick))
                {
                    _state = TutotorialUnlockRoomStates.UnlockMarkReadyToClick;
                }

                break;
            case TutotorialUnlockRoomStates.UnlockMarkReadyToClick:
                if (_steps.IsPhraseClosed)
                {
                    // The mark stands in the scene, so its position is converted to the viewport;
                    // the window buttons further on are given as canvas points.
                    _steps.SetFader(room.UnlockUpgradeMarkPosition, TutorialFaderFocusScales.UnlockMark, isScenePoint: true);
                    _state = TutotorialUnlockRoomStates.UnlockWindowAppear;
                }

                break;
            case TutotorialUnlockRoomStates.UnlockWindowAppear:
                // Polled on each tick until the player's tap on the mark has opened the window.
                if (FindUnlockWindow() is not null)
                {
                    _steps.Steps.CloseTutorialFader();
                    _steps.Steps.TryOpeningPhrase(TutorialDialogs.OnUnlockWindowAppear);
                    _state = TutotorialUnlockRoomStates.UnlockWindowAppearDialog;
                }

                break;
            case TutotorialUnlockRoomStates.UnlockWindowAppearDialog:
                if (_steps.ShowDialog(TutorialDialogs.BeforeUnlockButtonClick))
                {
                    _state = TutotorialUnlockRoomStates.UnlockButtonReadyToClick;
                }

                break;
            case TutotorialUnlockRoomStates.UnlockButtonReadyToClick:
                // The room may have opened while the phrase was still showing. There is then no
                // button left to point at, so the fader and its event are skipped.
                if (_roomsProgress.IsRoomActive(room.Type))
                {
                    _state = TutotorialUnlockRoomStates.UnlockAdvantagesDescribe;
                    // Leaves only the switch, so the clean-up below still runs on this tick.
                    break;
                }

                // A window that was closed and opened again is found afresh here, because the old
                // controller has been forgotten by then.
                if (_steps.IsPhraseClosed && FindUnlockWindow() is { } window)
                {
                    // Sent when the fader is put on the button, not when the button is pressed.
                    // The state change below keeps it to a single report.
                    _statistics.SendEvent("Seal_tap");
                    _steps.SetFader(window.Model.UnlockUpgradeButtonPosition, TutorialFaderFocusScales.UnlockButton, isScenePoint: false);
                    _state = TutotorialUnlockRoomStates.UnlockAdvantagesDescribe;
                }

                break;
            case TutotorialUnlockRoomStates.UnlockAdvantagesDescribe:
                // This state has two phases: until the room is active it keeps the fader on the
                // button, and after that it waits for the splash to go.
                if (!_roomsProgress.IsRoomActive(room.Type))
                {
                    if (_unlockUpgradeRoomWindowController is { } pointed)
                    {
                        _steps.FollowWindowPoint(pointed.Model.UnlockUpgradeButtonPosition);
                    }

                    break;
                }

                // Comes before the splash check, so the pointer is gone while the splash is
                // showing.
                _steps.Steps.CloseTutorialFader();
                if (!IsNewRoomSplashOpen())
                {
                    _statistics.SendEvent("Unlock_tap");
                    // Raised only in the tick that leaves this state, and lowered by PostUpdate,
                    // so one opening asks for one save.
                    IsReadyToSaveProgress = true;
                    // Ends the lock from Start; the two phrases that follow no longer need the
                    // camera held still.
                    _inputModel.CanMoveCamera = true;
                    _state = TutotorialUnlockRoomStates.NewGuestsDescriptionDialog;
                    _steps.Steps.TryOpeningPhrase(TutorialDialogs.UnlockAdvantages);
                }

                break;
            case TutotorialUnlockRoomStates.NewGuestsDescriptionDialog:
                if (_steps.ShowDialog(TutorialDialogs.NewGuestDescription))
                {
                    _state = TutotorialUnlockRoomStates.Complete;
                }

                break;
            case TutotorialUnlockRoomStates.Complete:
                // Waits for the last phrase to be dismissed, so that the action does not complete
                // while the player is still reading.
                if (_steps.IsPhraseClosed)
                {
                    _statistics.SendEvent("Dialog_complete");
                    IsCompleted = true;
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), _state, "not a step of the room unlock tutorial");
        }

        // Must follow the switch: clearing the controller lets a later lookup find a reopened
        // window and stops the fader from following a closed one.
        _unlockUpgradeRoomWindowController = RoomTutorialSteps.Forget(_unlockUpgradeRoomWindowController);
        _steps.ForgetClosedPhrase();
    }

    public override void PostUpdate() => IsReadyToSaveProgress = false;

    /// <summary>The unlock window once it is open, held, its close buttons blocked while the tutorial waits on it.</summary>
    private UnlockUpgradeRoomWindowController? FindUnlockWindow()
    {
        // Keeps the controller already held and asks the container only when there is none, so
        // calling this on every tick is fine.
        _unlockUpgradeRoomWindowController ??= _windowsContainer.GetWindow<UnlockUpgradeRoomWindowController>();
        _unlockUpgradeRoomWindowController?.BlockCloseButtons();
        return _unlockUpgradeRoomWindowController;
    }

    private bool IsNewRoomSplashOpen()
    {
        _newRoomWindowController ??= _windowsContainer.GetWindow<NewRoomWindowController>();
        // A splash that is not found counts as not open, while one that is still opening or
        // closing counts as open. The next phrase therefore waits until it has closed completely.
        return _newRoomWindowController is not null && _newRoomWindowController.WindowModel.State != WindowStates.Closed;
    }
}
