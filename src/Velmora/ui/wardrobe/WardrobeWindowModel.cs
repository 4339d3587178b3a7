using System.Numerics;
using Toriq.Audio;
using Toriq.BuildUtils;
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Rendering;
using Velmora.Services;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The wardrobe: one heroine at a time on the showcase, the status of every costume, the chosen dress and hair
/// (tried on the showcase only) and the action button that buys the chosen pair with coins and puts it on, or just
/// puts it on when both pieces are owned. Choosing and turning change nothing saved; only the button does.
/// </summary>
public sealed class WardrobeWindowModel : BaseInitableWindowModel<WardrobeWindowData>
{
    /// <summary>Played when coins are paid for a costume.</summary>
    public const Sound CoinWasteSound = Sound.WasteOfCoins;

    private readonly WardrobeContainer _wardrobe;
    private readonly IDressroomModel _dressroom;
    private readonly ConfigGirls _configGirls;
    private readonly ConfigClothes _configClothes;
    private readonly ConfigRooms _configRooms;
    private readonly IGirlsProgress _girlsProgress;
    private readonly IRoomsProgress _roomsProgress;
    private readonly ClothesProgress _clothesProgress;
    private readonly IMoney _money;
    private readonly WindowsSpawner _spawner;
    private readonly MoneySpendStatisticsEventHandler _statistics;
    private readonly ILocalizedTextSource _localization;
    private readonly Dictionary<ClothesTypes, ClothStatus> _clothStatuses = new();
    private Girls _girl;
    private bool _isShowing;
    private bool _isBuyButtonClicked;
    private bool _isLeftClicked;
    private bool _isRightClicked;

    public WardrobeWindowModel(
        WardrobeWindowData data,
        WardrobeContainer wardrobe,
        IDressroomModel dressroom,
        ConfigGirls configGirls,
        ConfigClothes configClothes,
        ConfigRooms configRooms,
        IGirlsProgress girlsProgress,
        IRoomsProgress roomsProgress,
        ClothesProgress clothesProgress,
        IMoney money,
        WindowsSpawner spawner,
        MoneySpendStatisticsEventHandler statistics,
        ILocalizedTextSource localization)
        : base(data)
    {
        _wardrobe = wardrobe ?? throw new ArgumentNullException(nameof(wardrobe));
        _dressroom = dressroom ?? throw new ArgumentNullException(nameof(dressroom));
        _configGirls = configGirls ?? throw new ArgumentNullException(nameof(configGirls));
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        _configRooms = configRooms ?? throw new ArgumentNullException(nameof(configRooms));
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _clothesProgress = clothesProgress ?? throw new ArgumentNullException(nameof(clothesProgress));
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        _girl = data.Girl;

        _clothesProgress.PurchaseCloth(_configClothes.DefaultClothesType);
        foreach (var granted in _configClothes.GrantedClothes)
        {
            _clothesProgress.PurchaseCloth(granted);
        }

        UpdateClothesStatuses();
        UpdateCaption();
        UpdateChosenClothes();
        UpdateWindowInfo();
    }

    /// <summary>The heroine shown now.</summary>
    public Girls Girl => _girl;

    public string GirlName { get; private set; } = string.Empty;

    /// <summary>The status of every costume.</summary>
    public IReadOnlyDictionary<ClothesTypes, ClothStatus> ClothStatuses => _clothStatuses;

    public ClothesTypes ChosenDress { get; set; }

    public ClothesTypes ChosenHair { get; set; }

    public WardrobeWindowButtonInfo ButtonInfo { get; private set; } = new(ClothStatus.Locked, 0, false);

    public WardrobeWindowUnlockInfo DressUnlockInfo { get; private set; } = new(ClothesTypes.None, 0, RoomTypes.Hall, string.Empty, false);

    public string BonusLocKey { get; private set; } = string.Empty;

    public int BonusValue { get; private set; }

    /// <summary>True from a turn of the showcase until the next first pass.</summary>
    public bool IsDressroomRotated { get; private set; }

    public int ChosenDressCost => CostOf(ChosenDress);

    public int ChosenHairCost => CostOf(ChosenHair);

    /// <summary>A dress and a hair of one costume cost its price once.</summary>
    public int TotalCost => ChosenDress == ChosenHair ? ChosenDressCost : ChosenDressCost + ChosenHairCost;

    public bool NeedArrows => _dressroom.GirlsCount > 1;

    public RenderTexture? RenderTexture => _dressroom.RenderTexture;

    public IEnumerable<ClothesIconInfo> DressIconInfos => _configClothes.DressIconInfos;

    public IEnumerable<ClothesIconInfo> HairIconInfos => _configClothes.HairIconInfos;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Starts the showcase's show of the first heroine at the picture's size; the controller calls it once it is built.</summary>
    public void ShowDressroom(Vector2 size)
    {
        _dressroom.Show(_girl, size);
        _isShowing = true;

        // The show turned to her at once: she wears the chosen pair again.
        TryOn();
    }

    /// <summary>The latches the view reported in this second pass.</summary>
    public void SetClicks(bool isBuyClicked, bool isLeftClicked, bool isRightClicked)
    {
        _isBuyButtonClicked = isBuyClicked;
        _isLeftClicked = isLeftClicked;
        _isRightClicked = isRightClicked;
    }

    /// <summary>Opens the costume info window about the chosen dress.</summary>
    public void OpenCostumeInfo() =>
        _spawner.CreateWithData<CostumeInfoWindowController, CostumeInfoWindowData>(new CostumeInfoWindowData(DressUnlockInfo));

    /// <summary>The chosen pair changed: the button, the dress's needs and bonus, and the try-on follow.</summary>
    public void UpdateWindowInfo()
    {
        UpdateButtonInfo();

        var unlockLevel = _configClothes.GetGirlLevelToUnlock(ChosenDress);
        var level = _girlsProgress.GetGirlLevel(_girl) >= unlockLevel ? 0 : unlockLevel;
        var unlockRoom = _configClothes.GetRoomTypeToUnlock(ChosenDress);
        var room = _roomsProgress.IsRoomActive(unlockRoom) ? RoomTypes.Hall : unlockRoom;
        DressUnlockInfo = new WardrobeWindowUnlockInfo(
            ChosenDress,
            level,
            room,
            _localization.GetText(_configRooms.GetLocalizationKey(room)),
            StatusOf(ChosenDress) == ClothStatus.Purchased);

        BonusLocKey = _configClothes.GetBonusLocalizationKey(ChosenDress);
        BonusValue = _configClothes.GetBonusValue(ChosenDress);
        TryOn();
    }

    public override void Update()
    {
        base.Update();
        IsDressroomRotated = false;
        if (State == WindowStates.StartingToClose)
        {
            EndShow();
        }
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        if (_isBuyButtonClicked)
        {
            Purchase();
        }

        if (_isLeftClicked)
        {
            Turn(left: true);
        }

        if (_isRightClicked)
        {
            Turn(left: false);
        }

        _isBuyButtonClicked = _isLeftClicked = _isRightClicked = false;
    }

    protected override void OnClosed()
    {
        // A window closed without passing through its closing step still hands the showcase back.
        EndShow();
        base.OnClosed();
    }

    private void EndShow()
    {
        if (!_isShowing)
        {
            return;
        }

        _isShowing = false;
        _dressroom.FallbackToGirl(_girl);
        _dressroom.Hide();
    }

    private void Purchase()
    {
        var cost = TotalCost;

        // A toggle of the same frame as the press may have chosen a locked costume: it is never bought.
        if (PairStatus() == ClothStatus.Locked)
        {
            return;
        }

        if (cost > 0 && _money.Count < cost)
        {
            return;
        }

        _girlsProgress.SetGirlCloth(_girl, ChosenDress);
        _girlsProgress.SetGirlHair(_girl, ChosenHair);
        _wardrobe.UpdateDress(_girl, ChosenDress);
        _wardrobe.UpdateHair(_girl, ChosenHair);
        if (cost <= 0)
        {
            return;
        }

        _money.Substract(cost);
        CoinWasteSound.Play();
        if (_clothesProgress.PurchaseCloth(ChosenDress))
        {
            _statistics.SendPurhaseClothEvent(ChosenDress);
        }

        if (_clothesProgress.PurchaseCloth(ChosenHair))
        {
            _statistics.SendPurhaseHatEvent(ChosenHair);
        }

        UpdateClothesStatuses();
        UpdateButtonInfo();
    }

    private void Turn(bool left)
    {
        if (_dressroom.IsRotationActive)
        {
            return;
        }

        if (left)
        {
            _dressroom.RotateLeft();
        }
        else
        {
            _dressroom.RotateRight();
        }

        IsDressroomRotated = true;
        _girl = _dressroom.CurrentGirl;
        UpdateCaption();
        UpdateChosenClothes();
        UpdateWindowInfo();
    }

    // A status is never lowered: a costume once buyable stays buyable while the window is open.
    private void UpdateClothesStatuses()
    {
        if (_clothStatuses.Count == 0)
        {
            foreach (var type in Enum.GetValues<ClothesTypes>())
            {
                if (type != ClothesTypes.None)
                {
                    _clothStatuses[type] = ClothStatus.Locked;
                }
            }
        }

        foreach (var type in _clothStatuses.Keys.ToList())
        {
            if (_clothesProgress.IsClothesPurchased(type))
            {
                _clothStatuses[type] = ClothStatus.Purchased;
            }
            else if (IsAvailableForPurchase(type))
            {
                _clothStatuses[type] = ClothStatus.PurchaseAvailable;
            }
        }
    }

    private bool IsAvailableForPurchase(ClothesTypes type) =>
        _configClothes.GetClothesInfo(type) is not null
        && _girlsProgress.GetGirlLevel(_girl) >= _configClothes.GetGirlLevelToUnlock(type)
        && _roomsProgress.IsRoomActive(_configClothes.GetRoomTypeToUnlock(type));

    private void UpdateButtonInfo()
    {
        var cost = TotalCost;
        ButtonInfo = new WardrobeWindowButtonInfo(PairStatus(), cost, _money.Count >= cost);
    }

    // The lower of the two statuses is the more restrictive.
    private ClothStatus PairStatus() => (ClothStatus)Math.Min((int)StatusOf(ChosenDress), (int)StatusOf(ChosenHair));

    private void UpdateCaption() => GirlName = _localization.GetText(_configGirls.GetGirlNameLocKey(_girl));

    private void UpdateChosenClothes()
    {
        var dress = _girlsProgress.GetGirlCloth(_girl);
        var hair = _girlsProgress.GetGirlHair(_girl);
        ChosenDress = dress == ClothesTypes.None ? _configClothes.DefaultClothesType : dress;
        ChosenHair = hair == ClothesTypes.None ? _configClothes.DefaultClothesType : hair;
    }

    private void TryOn()
    {
        _dressroom.UpdateDress(_girl, ChosenDress);
        _dressroom.UpdateHair(_girl, ChosenHair);
    }

    private ClothStatus StatusOf(ClothesTypes type) => _clothStatuses.TryGetValue(type, out var status) ? status : ClothStatus.Locked;

    private int CostOf(ClothesTypes type) => _clothesProgress.IsClothesPurchased(type) ? 0 : _configClothes.GetCost(type);
}
