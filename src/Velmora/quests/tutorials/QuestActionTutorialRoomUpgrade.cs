/*
 * Walks a chain of states, one tick at a time, from the opening phrase to the closed upgrade
 * window. Start picks the room and notes its level; Update opens phrases and moves the fader, and
 * a change in that level is what tells it the upgrade was bought. The two window controllers are
 * looked up when first needed, held, and dropped at the end of the tick in which their window is
 * found closed, so a null field means not found yet or closed again. CheckIsEnoughResources
 * decides whether the path ends at the upgrade button or at the exit button.
 */
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// Leads the player through a room's first upgrade: points at the HUD's room-upgrade button, at the room's
/// button in the chooser, then at the upgrade button of the upgrade window, or at its exit button when the
/// player cannot pay. It raises the save flag for the one frame in which the room has been upgraded. A player
/// who has upgraded a room already, or has several upgrades (or none) to choose from, skips it.
/// </summary>
public sealed class QuestActionTutorialRoomUpgrade : BaseQuestAction<ConfigQuestActionTutorialUpgradeRoom>
{
    /// <summary>The upgrade the tutorial pays for: from level 1 to level 2.</summary>
    public const int FirstUpgradeIndex = 1;

    private readonly WindowsContainer _windowsContainer;
    private readonly IRoomsProgress _roomsProgress;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly IMoney _money;
    private readonly ConfigRooms _configRooms;
    private readonly RoomTutorialSteps _steps;

    private TutotorialUpgradeRoomStates _state;
    private RoomTypes _room;
    /// <summary>
    /// Level of the room when the tutorial began; any difference from it counts as the upgrade
    /// having been made.
    /// </summary>
    private int _prevRoomUpgradeLevel;
    /// <summary>
    /// Set by FindChooser and cleared at the end of Update once its window has closed.
    /// </summary>
    private EnableRoomsUpgradeWindowController? _upgradeEnableWindowController;
    /// <summary>
    /// Also serves as a signal: UpgradeComplete waits for this to become null, meaning the player
    /// has left the upgrade window.
    /// </summary>
    private UnlockUpgradeRoomWindowController? _upgradeWindowController;

    public QuestActionTutorialRoomUpgrade(
        BaseConfigQuestAction config,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        WindowsContainer windowsContainer,
        IRoomsProgress roomsProgress,
        MagicIngredientsProgress magicIngredients,
        IMoney money,
        ConfigRooms configRooms,
        QuestActionFactory questActionFactory)
        : base(config)
    {
        var record = ConfigQuestAction ?? throw new ArgumentException($"The room upgrade tutorial runs a {nameof(ConfigQuestActionTutorialUpgradeRoom)}, not a {config?.GetType().Name}.", nameof(config));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _configRooms = configRooms ?? throw new ArgumentNullException(nameof(configRooms));
        // Without the finger, SetFader hides it on each fader it opens.
        _steps = new RoomTutorialSteps(new TutorialSteps(record, windowsSpawner, dialogWindowsSpawner, questActionFactory), setsFinger: false);
    }

    public override bool IsCompleted { get; protected set; }

    public TutotorialUpgradeRoomStates State => _state;

    public RoomTypes Room => _room;

    public TutorialSteps Steps => _steps.Steps;

    public override void Start()
    {
        var upgrades = _roomsProgress.GetUpgradesList();

        // Nothing to teach: a room is upgraded already, the player has a choice of upgrades, or none to make.
        if (Enum.GetValues<RoomTypes>().Any(r => _roomsProgress.GetUpgradeLevelOfRoom(r) > 1) || upgrades.Count != 1)
        {
            IsCompleted = true;
            return;
        }

        // The count check above guarantees exactly one entry here.
        _room = upgrades[0];
        _steps.Steps.TryOpeningPhrase(TutorialDialogs.UpgradeRoomBegin);
        _state = TutotorialUpgradeRoomStates.UpgradeBegin;
        // Must be read after the room is chosen, since it is that room's level which Update
        // compares.
        _prevRoomUpgradeLevel = _roomsProgress.GetUpgradeLevelOfRoom(_room);
    }

    public override void Update()
    {
        if (IsCompleted)
        {
            return;
        }

        switch (_state)
        {
            // Each of these three states waits for the phrase before it to close, then opens its
            // own. The phrase opened in Start is therefore the first of four shown in a row.
            case TutotorialUpgradeRoomStates.UpgradeBegin:
                ShowDialog(TutorialDialogs.BeforeUnlockButtonClick, TutotorialUpgradeRoomStates.UpgradeRequirementDialog);
                break;
            case TutotorialUpgradeRoomStates.UpgradeRequirementDialog:
                ShowDialog(TutorialDialogs.UpgradeRoomRequirement, TutotorialUpgradeRoomStates.UpgradeIconClickRequest);
                break;
            case TutotorialUpgradeRoomStates.UpgradeIconClickRequest:
                ShowDialog(TutorialDialogs.UpgradeRoomIconClickRequest, TutotorialUpgradeRoomStates.UpgradeIconFade);
                break;
            case TutotorialUpgradeRoomStates.UpgradeIconFade:
                // Waits for the last phrase to close and for the HUD to be found, and tries again
                // on the next tick if either is missing.
                if (_steps.IsPhraseClosed && _windowsContainer.GetWindow<CafeHudWindowController>() is { } hud)
                {
                    _steps.SetFader(hud.GetPositionOfUpgradeButton(), TutorialFaderFocusScales.UpgradeHudButton, isScenePoint: false);
                    _state = TutotorialUpgradeRoomStates.UpgradeWindowClickRequest;
                }

                break;
            case TutotorialUpgradeRoomStates.UpgradeWindowClickRequest:
                // The chooser is looked for only after the phrase has closed, and finding it also
                // blocks its close buttons, so the player cannot back out of it at this point.
                if (_steps.IsPhraseClosed && FindChooser() is not null)
                {
                    // Takes down the pointer on the HUD button, which has done its work now that
                    // the chooser is open.
                    _steps.Steps.CloseTutorialFader();
                    _steps.Steps.TryOpeningPhrase(TutorialDialogs.UpgradeRoomButtonClickRequest);
                    _state = TutotorialUpgradeRoomStates.UpgradeWindowFade;
                }

                break;
            case TutotorialUpgradeRoomStates.UpgradeWindowFade:
                if (_steps.IsPhraseClosed && _upgradeEnableWindowController is { } chooser)
                {
                    _steps.Steps.CloseTutorialFader();
                    _steps.SetFader(chooser.GetUpgradeButtonPosition(_room), TutorialFaderFocusScales.UpgradeWindowButton, isScenePoint: false);
                    _state = TutotorialUpgradeRoomStates.UpgradeButtonClickRequest;
                }

                break;
            case TutotorialUpgradeRoomStates.UpgradeButtonClickRequest:
                UpgradeButtonClickRequest();
                break;
            case TutotorialUpgradeRoomStates.UpgradeButtonFade:
                if (_steps.IsPhraseClosed)
                {
                    // Clears the old fader even when the window is gone and PointAtWindow opens no
                    // new one.
                    _steps.Steps.CloseTutorialFader();
                    PointAtWindow(w => w.Model.UnlockUpgradeButtonPosition, TutorialFaderFocusScales.UnlockButton, TutotorialUpgradeRoomStates.UpgradeRoomAdvantages);
                }

                break;
            case TutotorialUpgradeRoomStates.UpgradeCloseButtonFade:
                if (_steps.IsPhraseClosed)
                {
                    _steps.Steps.CloseTutorialFader();
                    // Goes straight to UpgradeComplete, since without the means to pay there is no
                    // upgrade to wait for and no progress to save.
                    PointAtWindow(w => w.Model.ExitButtonPosition, TutorialFaderFocusScales.UpgradeWindowExitButton, TutotorialUpgradeRoomStates.UpgradeComplete);
                }

                break;
            case TutotorialUpgradeRoomStates.UpgradeRoomAdvantages:
                // The button can still move while its window opens, so the fader is aimed again on
                // each tick until the upgrade is made.
                if (_upgradeWindowController is { } pointed)
                {
                    _steps.FollowWindowPoint(pointed.Model.UnlockUpgradeButtonPosition);
                }

                // Compares levels and does not listen for a click, so the step moves on only when
                // the upgrade has really been recorded.
                if (_roomsProgress.GetUpgradeLevelOfRoom(_room) != _prevRoomUpgradeLevel)
                {
                    // The state changes in the same tick, so the flag is raised once and
                    // PostUpdate takes it down.
                    IsReadyToSaveProgress = true;
                    _steps.Steps.CloseTutorialFader();
                    _steps.Steps.TryOpeningPhrase(TutorialDialogs.UpgradeRoomEnd);
                    _state = TutotorialUpgradeRoomStates.UpgradeComplete;
                }

                break;
            case TutotorialUpgradeRoomStates.UpgradeComplete:
                // Both paths meet here. After a purchase the closing phrase must be dismissed and
                // the window closed; without one, only leaving the window is awaited, with the
                // fader still on its exit button.
                if (_steps.IsPhraseClosed && _upgradeWindowController is null)
                {
                    _steps.Steps.CloseTutorialFader();
                    IsCompleted = true;
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), _state, "not a step of the room upgrade tutorial");
        }

        // Runs after the switch, so a state still sees a window that closed during this tick, and
        // the change shows on the next one.
        _upgradeEnableWindowController = RoomTutorialSteps.Forget(_upgradeEnableWindowController);
        _upgradeWindowController = RoomTutorialSteps.Forget(_upgradeWindowController);
        _steps.ForgetClosedPhrase();
    }

    public override void PostUpdate() => IsReadyToSaveProgress = false;

    /// <summary>
    /// Whether the player can pay the room's first upgrade now: the coins and every magic ingredient of the
    /// upgrade from level 1. The room is taken again as the first one ready for an upgrade.
    /// </summary>
    public bool CheckIsEnoughResources()
    {
        // Overwrites the room chosen in Start, so a call can change which room the later steps
        // point at and watch. With an empty list the earlier room is kept.
        var upgrades = _roomsProgress.GetUpgradesList();
        if (upgrades.Count > 0)
        {
            _room = upgrades[0];
        }

        // The price sits at index 1, so a room needs at least two requirement entries. With one
        // entry, or no settings, the answer is false and not an exception.
        if (_configRooms.GetRoomSettings(_room) is not { } settings || settings.UpgradeRequirements.Count <= FirstUpgradeIndex)
        {
            return false;
        }

        var price = settings.UpgradeRequirements[FirstUpgradeIndex];
        // Having exactly the price is enough: 100 coins pay for 100. An upgrade that lists no
        // ingredients depends on the coins alone.
        return _money.Count >= price.RequiredMoney
            && price.MagicIngredients.All(m => _magicIngredients.GetIngredientsCount(m.IngredientId) >= m.Count);
    }

    private void ShowDialog(TutorialDialogs kind, TutotorialUpgradeRoomStates next)
    {
        // The state advances only if the phrase was opened; otherwise the same state asks again on
        // the next tick.
        if (_steps.ShowDialog(kind))
        {
            _state = next;
        }
    }

    private EnableRoomsUpgradeWindowController? FindChooser()
    {
        // Looks the window up only while none is held; the block below is applied again on every
        // call.
        _upgradeEnableWindowController ??= _windowsContainer.GetWindow<EnableRoomsUpgradeWindowController>();
        _upgradeEnableWindowController?.BlockCloseButtons();
        return _upgradeEnableWindowController;
    }

    private void UpgradeButtonClickRequest()
    {
        _upgradeWindowController ??= _windowsContainer.GetWindow<UnlockUpgradeRoomWindowController>();
        if (_upgradeWindowController is not { } window)
        {
            return;
        }

        // Worked out anew on each tick until the phrase closes, so coins gained in the meantime
        // still count. The value from the last of these ticks picks the branch.
        var canPay = CheckIsEnoughResources();
        // The close buttons are blocked only for a player who can pay. One who cannot is about to
        // be pointed at the exit button and needs it to work.
        if (canPay)
        {
            window.BlockCloseButtons();
        }

        if (!_steps.IsPhraseClosed)
        {
            return;
        }

        _steps.Steps.CloseTutorialFader();
        // The phrase and the next state are chosen from the same value and must stay paired, or
        // the text would speak of one button while the fader shows another.
        _steps.Steps.TryOpeningPhrase(canPay ? TutorialDialogs.UpgradeRoomWindowClickRequest : TutorialDialogs.UpgradeRoomNotEnoughResources);
        _state = canPay ? TutotorialUpgradeRoomStates.UpgradeButtonFade : TutotorialUpgradeRoomStates.UpgradeCloseButtonFade;
    }

    /// <summary>Points at a button of the held upgrade window; a window already closed has nothing to point at, and the tutorial ends its step.</summary>
    private void PointAtWindow(Func<UnlockUpgradeRoomWindowController, System.Numerics.Vector3> button, TutorialFaderFocusScales kind, TutotorialUpgradeRoomStates next)
    {
        // The position is read from the window only here, after the check that it is still held.
        if (_upgradeWindowController is { } window)
        {
            _steps.SetFader(button(window), kind, isScenePoint: false);
            _state = next;
            return;
        }

        _state = TutotorialUpgradeRoomStates.UpgradeComplete;
    }
}
