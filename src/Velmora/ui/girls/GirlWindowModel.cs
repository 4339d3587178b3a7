using Toriq.BuildUtils;
using System.Numerics;
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The heroine card: her name, level bar, magic and costume, and her gift bar. It opens her gift window and
/// the wardrobe itself, at most one of each; the gift is credited when that gift window closes, if it is
/// still due, and the costume shown is read again when the wardrobe closes.
/// </summary>
public sealed class GirlWindowModel : BaseInitableWindowModel<GirlWindowData>
{
    private readonly ITimeProvider _time;
    private readonly IDressroomModel _dressroom;
    private readonly WindowsSpawner _spawner;
    private readonly Func<Girls, IWindowModel?> _openWardrobe;
    private readonly ConfigGirls _configGirls;
    private readonly ConfigGirlsLevels _configLevels;
    private readonly ConfigMagic _configMagic;
    private readonly ConfigClothes _configClothes;
    private readonly IGirlsProgress _girlsProgress;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly ILocalizedTextSource _localization;
    private readonly IWardrobeBonus _magicBonus;
    private GiftWindowController? _giftWindow;
    private IWindowModel? _wardrobeWindow;
    private bool _isGiftButtonClicked;
    private bool _isWardrobeButtonClicked;

    /// <param name="openWardrobe">Opens the wardrobe on the heroine and returns its model; null when none opens.</param>
    public GirlWindowModel(
        GirlWindowData data,
        ITimeProvider time,
        IDressroomModel dressroom,
        IWardrobeBonusContainer bonuses,
        WindowsSpawner spawner,
        Func<Girls, IWindowModel?> openWardrobe,
        ConfigGirls configGirls,
        ConfigGirlsLevels configLevels,
        ConfigMagic configMagic,
        ConfigClothes configClothes,
        IGirlsProgress girlsProgress,
        MagicIngredientsProgress magicIngredients,
        ILocalizedTextSource localization)
        : base(data)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _dressroom = dressroom ?? throw new ArgumentNullException(nameof(dressroom));
        ArgumentNullException.ThrowIfNull(bonuses);
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _openWardrobe = openWardrobe ?? throw new ArgumentNullException(nameof(openWardrobe));
        _configGirls = configGirls ?? throw new ArgumentNullException(nameof(configGirls));
        _configLevels = configLevels ?? throw new ArgumentNullException(nameof(configLevels));
        _configMagic = configMagic ?? throw new ArgumentNullException(nameof(configMagic));
        _configClothes = configClothes ?? throw new ArgumentNullException(nameof(configClothes));
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        Girl = data.Girl;
        GirlGiftModel = data.GirlGiftModel;
        _magicBonus = bonuses.GetBonus(ClothesBonusTypes.MagicCooldown);

        GirlName = _localization.GetText(_configGirls.GetGirlNameLocKey(Girl));
        LevelBar = MakeLevelBar();
        Info = MakeInfo();
        MagicIcon = _configMagic.GetMagicIconTemplate(Girl).Icon;
        GiftBarProgress = GirlGiftModel.GiftProgress;
    }

    public Girls Girl { get; }

    public GirlGiftModel GirlGiftModel { get; }

    public string GirlName { get; }

    public GirlWindowLevelBar LevelBar { get; }

    /// <summary>The info panel; made again, as a new record, when the wardrobe closes.</summary>
    public GirlWindowInfo Info { get; private set; }

    /// <summary>The sprite of her magic's icon.</summary>
    public string MagicIcon { get; }

    /// <summary>Her gift timer's share, copied every first pass.</summary>
    public float GiftBarProgress { get; private set; }

    /// <summary>The costume she wears in the saved progress; a heroine never dressed wears the default one.</summary>
    public ClothesTypes Clothes => Worn(_girlsProgress.GetGirlCloth(Girl));

    /// <summary>The showcase's picture of her; null until it is drawn.</summary>
    public RenderTexture? DressroomTexture => _dressroom.RenderTexture;

    public GiftWindowController? GiftWindow => _giftWindow;

    public IWindowModel? WardrobeWindow => _wardrobeWindow;

    public bool IsGiftWindowClosed => _giftWindow is { IsClosed: true };

    public bool IsWardrobeClosed => _wardrobeWindow is { State: WindowStates.Closed };

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>The view's click latches of this frame, copied by the controller in the second pass.</summary>
    public void SetClicks(bool isGiftButtonClicked, bool isWardrobeButtonClicked)
    {
        _isGiftButtonClicked = isGiftButtonClicked;
        _isWardrobeButtonClicked = isWardrobeButtonClicked;
    }

    /// <summary>Opens the card's show of her on the showcase, drawn at <paramref name="size"/>; the card hides it as it starts to close.</summary>
    public void ShowDressroom(Vector2 size) => _dressroom.Show(Girl, size);

    public override void Update()
    {
        base.Update();
        if (State == WindowStates.StartingToClose)
        {
            _dressroom.Hide();
        }

        GiftBarProgress = GirlGiftModel.GiftProgress;
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        if (IsGiftWindowClosed)
        {
            // However the gift window closed, the gift is hers to give; but the crew's own gift window of the
            // same heroine may have given it first, which restarted her timer.
            if (GirlGiftModel.IsGiftDue)
            {
                _magicIngredients.AddIngredients(_configGirls.GetGirlMagicIngredientId(Girl), _configGirls.GiftIngredientsCount);
                _girlsProgress.SetLastGiftCallTime(Girl, _time.Now);
            }

            _giftWindow = null;
        }

        if (IsWardrobeClosed)
        {
            // The showcase turns back to her and drops what she tried on.
            _dressroom.FallbackToGirl(Girl);
            _wardrobeWindow = null;
            Info = MakeInfo();
        }

        if (_isGiftButtonClicked && _giftWindow is null)
        {
            _giftWindow = _spawner.CreateWithData<GiftWindowController, GiftWindowData>(new GiftWindowData(Girl));
        }

        if (_isWardrobeButtonClicked && _wardrobeWindow is null)
        {
            _wardrobeWindow = _openWardrobe(Girl);
        }

        _isGiftButtonClicked = false;
        _isWardrobeButtonClicked = false;
    }

    private GirlWindowLevelBar MakeLevelBar()
    {
        var shared = _girlsProgress.Level;
        var own = _girlsProgress.GetGirlLevel(Girl);
        var isMaxedOut = _configLevels.IsLastLevel(shared) && own == shared;
        var progress = 1f;

        // A heroine behind the crew shows a full bar until her level-up window lifts her.
        if (own >= shared && !isMaxedOut && !_configLevels.IsLastLevel(own))
        {
            progress = Math.Clamp((float)_girlsProgress.Experience / _configLevels.GetRequiredExp(own), 0f, 1f);
        }

        return new GirlWindowLevelBar(own, Math.Max(own + 1, shared), isMaxedOut, progress);
    }

    private GirlWindowInfo MakeInfo()
    {
        var level = _girlsProgress.GetGirlLevel(Girl);
        var action = (int)_configMagic.GetTotalSpan(Girl, MagicRecord.Action, level).TotalSeconds;
        var cooldown = (int)_configMagic.GetTotalSpan(Girl, MagicRecord.CoolDown, level).TotalSeconds - (int)MathF.Ceiling(_magicBonus.Value);
        var clothes = Clothes;
        return new GirlWindowInfo(
            _localization.GetText(_configGirls.GetGirlDescriptionLocKey(Girl)),
            _localization.GetText(_configMagic.GetMagicNameLocKey(Girl)),
            action,
            Math.Max(0, cooldown),
            _localization.GetText(_configClothes.GetDressLocKey(clothes)),
            _configClothes.GetBonusLocalizationKey(clothes),
            _configClothes.GetBonusValue(clothes));
    }

    private ClothesTypes Worn(ClothesTypes saved)
    {
        if (saved != ClothesTypes.None && _configClothes.GetClothesInfo(saved) is not null)
        {
            return saved;
        }

        if (saved != ClothesTypes.None)
        {
            Log.Warning("There is no costume {0} of {1} in the wardrobe config; the card shows the default one.", saved, Girl);
        }

        return _configClothes.DefaultClothesType;
    }
}
