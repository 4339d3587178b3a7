using Velmora.Cafe.Magic;
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The cafe HUD's model: the coin balance, the magic ingredient stock, the day, which buttons show, and
/// the settings behind the parental gate (a press opens the gate and holds it; a gate that completes
/// opens the settings once; a gate closed otherwise is forgotten). The back key passes the HUD by.
/// </summary>
public sealed class CafeHudWindowModel : BaseWindowModel
{
    // Asked every frame: one array, not a new one from Enum.GetValues each time.
    private static readonly RoomTypes[] Rooms = Enum.GetValues<RoomTypes>();

    private readonly IMoney _money;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly IRoomsProgress _rooms;
    private readonly WindowsSpawner _windowsSpawner;
    private readonly IQuestsProgress _quests;
    private readonly ICharmMultiplier _charm;
    private readonly ICafeHudWindows _windows;
    private readonly IngredientId[] _magicIngredientIds;

    public CafeHudWindowModel(
        IMoney money,
        MagicIngredientsProgress magicIngredients,
        ConfigIngredients configIngredients,
        IRoomsProgress rooms,
        WindowsSpawner windowsSpawner,
        IQuestsProgress quests,
        ConfigMagic configMagic,
        ConfigClothes configClothes,
        ICharmMultiplier charm,
        ICafeHudWindows windows)
    {
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        ArgumentNullException.ThrowIfNull(configIngredients);
        _rooms = rooms ?? throw new ArgumentNullException(nameof(rooms));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
        _quests = quests ?? throw new ArgumentNullException(nameof(quests));
        ArgumentNullException.ThrowIfNull(configMagic);
        ArgumentNullException.ThrowIfNull(configClothes);
        _charm = charm ?? throw new ArgumentNullException(nameof(charm));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _magicIngredientIds = configIngredients.IngredientIdsOfMachine(MachineTypes.Machine7_Magic).ToArray();
        IsMagicsButtonActive = _quests.IsQuestCompleted(configMagic.OpenQuestId);
        IsWardrobeButtonActive = _quests.IsQuestCompleted(configClothes.OpenQuestId);
    }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;

    public bool IsMagicsButtonActive { get; }

    public bool IsWardrobeButtonActive { get; }

    public int Money => _money.Count;

    public bool IsProgressChanged => _magicIngredients.IsChanged;

    public bool IsCharmActive => _charm.IsActive;

    public bool HasAvailableUnlockRoom => FirstRoomReadyToUnlock() != RoomTypes.Hall;

    public bool HasAvailableUpgradeRoom => _rooms.IsAnyUpgradeAvailable();

    /// <summary>The current day's number, counted from 1.</summary>
    public int StoryDay => _quests.DayCounter + 1;

    /// <summary>The parental gate opened from the HUD and not yet answered, or null.</summary>
    public ParentalWindowModel? ParentalWindow { get; private set; }

    /// <summary>The settings window opened after the last passed gate, or null.</summary>
    public SettingsWindowController? SettingsWindow { get; private set; }

    public IReadOnlyList<IngredientId> MagicIngredientIds => _magicIngredientIds;

    /// <summary>The stock of each magic ingredient, in catalogue order.</summary>
    public IReadOnlyList<MagicIngredient> GetMagicIngredientCounts() =>
        _magicIngredientIds.Select(id => new MagicIngredient(id, _magicIngredients.GetIngredientsCount(id))).ToArray();

    public void OpenMagicMenu() => _windows.OpenMagicMenu();

    public void OpenUpgradeWindowRoom() => _windows.OpenRoomsUpgradeChooser();

    /// <summary>Opens the unlock window of the lowest room ready to unlock; nothing when none is.</summary>
    public void OpenUnlockWindowRoom()
    {
        var room = FirstRoomReadyToUnlock();
        if (room != RoomTypes.Hall)
        {
            _windows.OpenUnlockRoom(room);
        }
    }

    public void OpenStoryBookWindow() => _windows.OpenStoryBook();

    public void OpenWardrobeWindow() => _windows.OpenWardrobe(Cafe.Heroines.Girls.Pemmi);

    /// <summary>Opens the parental gate, unless the one opened before is still open.</summary>
    public void TryOpenSettingsWindow()
    {
        if (ParentalWindow is not null && ParentalWindow.State != WindowStates.Closed)
        {
            return;
        }

        ParentalWindow = _windowsSpawner.Create<ParentalWindowController>().Model;
    }

    public override void Update()
    {
        base.Update();
        CheckParentalWindow();
    }

    private RoomTypes FirstRoomReadyToUnlock()
    {
        foreach (var room in Rooms)
        {
            if (_rooms.IsReadyToUnlock(room))
            {
                return room;
            }
        }

        return RoomTypes.Hall;
    }

    private void CheckParentalWindow()
    {
        if (ParentalWindow is null)
        {
            return;
        }

        if (ParentalWindow.ParentalState == ParentalWindowStates.Completed)
        {
            SettingsWindow = _windowsSpawner.Create<SettingsWindowController>();
            ParentalWindow = null;
        }
        else if (ParentalWindow.State == WindowStates.Closed)
        {
            ParentalWindow = null;
        }
    }
}
