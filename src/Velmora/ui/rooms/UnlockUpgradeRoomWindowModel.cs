using System.Numerics;
using Toriq.Audio;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Services;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// What unlocking a closed room or raising an open one by a level costs, and the payment: the step is the
/// entry of the room's price list at its current level (entry 0 unlocks it).
/// </summary>
public sealed class UnlockUpgradeRoomWindowModel : BaseInitableWindowModel<UnlockUpgradeRoomWindowData>
{
    /// <summary>Played after a payment.</summary>
    public const Sound CoinWasteSound = Sound.WasteOfCoins;

    private readonly IMoney _money;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly IRoomsProgress _roomsProgress;
    private readonly MoneySpendStatisticsEventHandler _statistics;
    private readonly Action<RoomTypes> _openNewRoomSplash;
    private readonly int _level;
    private List<RequirementData>? _magicIngredientsRequirement;

    public UnlockUpgradeRoomWindowModel(
        UnlockUpgradeRoomWindowData data,
        ConfigRooms configRooms,
        ConfigMagicItems configMagicItems,
        IRoomsProgress roomsProgress,
        IMoney money,
        MagicIngredientsProgress magicIngredients,
        IMagicItemsProgress magicItems,
        MoneySpendStatisticsEventHandler statistics,
        Action<RoomTypes> openNewRoomSplash)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configRooms);
        ArgumentNullException.ThrowIfNull(configMagicItems);
        ArgumentNullException.ThrowIfNull(magicItems);
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _openNewRoomSplash = openNewRoomSplash ?? throw new ArgumentNullException(nameof(openNewRoomSplash));
        RoomType = data.RoomType;
        RoomSettings = configRooms.GetRoomSettings(RoomType)
            ?? throw new InvalidOperationException(Log.Format("There is no room {0} in the rooms config.", RoomType));
        _level = roomsProgress.GetUpgradeLevelOfRoom(RoomType);
        if (_level < 0 || _level >= RoomSettings.UpgradeRequirements.Count)
        {
            throw new InvalidOperationException(Log.Format("The room {0} has no upgrade after level {1}", RoomType, _level));
        }

        UpgradeRequirementsData = RoomSettings.UpgradeRequirements[_level];
        MoneyRequirement = new RequirementData(IngredientId.None, UpgradeRequirementsData.RequiredMoney);
        InitializeData(configMagicItems, magicItems);
    }

    public RoomTypes RoomType { get; }

    public RoomSettings RoomSettings { get; }

    public UpgradeRequirementsData UpgradeRequirementsData { get; }

    public List<RequirementData> MagicIngredientsRequirement => _magicIngredientsRequirement ??= new List<RequirementData>();

    /// <summary>The coin line: ingredient None and the step's coins.</summary>
    public RequirementData MoneyRequirement { get; }

    /// <summary>The icon of the story item the room needs, or null when it needs none.</summary>
    public string? ItemSprite { get; private set; }

    public string UpgradeRoomSprite => UpgradeRequirementsData.UnlockRoomSprite;

    public string LocalizationKey => RoomSettings.RoomNamelocalizationKey;

    /// <summary>World position of the unlock or upgrade button when the window was built, for the tutorial's finger.</summary>
    public Vector3 UnlockUpgradeButtonPosition { get; set; }

    /// <summary>World position of the exit button when the window was built.</summary>
    public Vector3 ExitButtonPosition { get; set; }

    /// <summary>The step opens a closed room.</summary>
    public bool IsUnlock => _level == 0;

    /// <summary>Every line with a count above 0 is covered; the story item never counts.</summary>
    public bool AreRequirementsMet => MagicIngredientsRequirement.All(r => r.RequiremntCount <= 0 || r.IsEnough)
        && (MoneyRequirement.RequiremntCount <= 0 || MoneyRequirement.IsEnough);

    /// <summary>The room was paid for and raised through this window.</summary>
    public bool IsUpgraded { get; private set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;

    /// <summary>
    /// The press of the unlock or upgrade button. Acts once, only while the window is open and only when the
    /// room is still at the level the window was built for and the stock covers every line now: then it
    /// reports the spend, opens the new-room splash for an unlock, takes the coins and ingredients, raises the
    /// room and closes the window. Returns whether the room was raised.
    /// </summary>
    public bool UpgradeRoom()
    {
        if (IsUpgraded || State != WindowStates.Opened)
        {
            return false;
        }

        var level = _roomsProgress.GetUpgradeLevelOfRoom(RoomType);
        if (level != _level)
        {
            Log.Warning("The room {0} is at level {1} now, not {2}; nothing is spent", RoomType, level, _level);
            Close();
            return false;
        }

        RefreshStock();
        if (!AreRequirementsMet)
        {
            Log.Warning("The room {0} can't be paid for: the stock does not cover the price", RoomType);
            return false;
        }

        if (level == 0)
        {
            _statistics.SendUnlockRoomEvent(RoomType);
        }
        else
        {
            _statistics.SendUpgradeRoomEvent(RoomType, level);
        }

        if (level == 0)
        {
            _openNewRoomSplash(RoomType);
        }

        SpendResourcesForUnlockUpgradeRoom();
        _roomsProgress.UpgradeRoom(RoomType);
        IsUpgraded = true;
        Close();
        return true;
    }

    // The stock is checked again at the press: it may have changed since the window was built.
    private void RefreshStock()
    {
        foreach (var requirement in MagicIngredientsRequirement)
        {
            requirement.IsEnough = _magicIngredients.GetIngredientsCount(requirement.IngredientId) >= requirement.RequiremntCount;
        }

        MoneyRequirement.IsEnough = _money.Count >= MoneyRequirement.RequiremntCount;
    }

    // Payment comes before the raise, and a line with no count takes nothing.
    private void SpendResourcesForUnlockUpgradeRoom()
    {
        foreach (var requirement in MagicIngredientsRequirement)
        {
            if (requirement.RequiremntCount > 0)
            {
                _magicIngredients.SubtractIngredients(requirement.IngredientId, requirement.RequiremntCount);
            }
        }

        if (MoneyRequirement.RequiremntCount > 0 && !_money.Substract(MoneyRequirement.RequiremntCount))
        {
            Log.Error("The coins for room {0} could not be taken", RoomType);
        }

        CoinWasteSound.Play();
    }

    private void InitializeData(ConfigMagicItems configMagicItems, IMagicItemsProgress magicItems)
    {
        foreach (var ingredient in UpgradeRequirementsData.MagicIngredients)
        {
            MagicIngredientsRequirement.Add(new RequirementData(ingredient.IngredientId, ingredient.Count));
        }

        RefreshStock();
        var item = RoomSettings.RequiredItem;
        // A room that needs no item is not an error.
        if (item != Items.None && !magicItems.HasItem(item))
        {
            Log.Error("The item {0} does not set", item);
        }

        ItemSprite = item == Items.None ? null : configMagicItems.GetMagicItemSettings(item)?.ItemIcon;
    }
}
