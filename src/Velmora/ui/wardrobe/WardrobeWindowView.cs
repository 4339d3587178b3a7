using System.Numerics;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The wardrobe on the canvas: the heroine's name, the showcase's picture between the two arrows, a row of dress
/// icons and a row of hair icons, the info button and the action button. Presses of the arrows, the info button and
/// the action button are latched for one frame; the icons last switched on are kept as the toggled pair.
/// </summary>
public sealed class WardrobeWindowView : BaseWindowView
{
    internal Label? _girlName;
    internal RawImage? _showcaseTexture;
    internal RectTransform? _showCaseRect;
    internal WardrobeWindowButtonView? _buyButton;
    internal Button? _infoButton;
    internal Button? _leftButton;
    internal Button? _rightButton;
    internal SceneObject? _leftButtonPlace;
    internal SceneObject? _rightButtonPlace;
    internal readonly List<WardrobeWindowClothIcon> _dressIcons = new();
    internal readonly List<WardrobeWindowClothIcon> _hairIcons = new();
    private readonly Dictionary<ClothesTypes, WardrobeWindowClothIcon> _dressIconsDic = new();
    private readonly Dictionary<ClothesTypes, WardrobeWindowClothIcon> _hairIconsDic = new();

    public ClothesTypes ToggledDress { get; internal set; }

    public ClothesTypes ToggledHair { get; internal set; }

    public bool IsBuyButtonClicked { get; private set; }

    public bool IsLeftButtonClicked { get; private set; }

    public bool IsRightButtonClicked { get; private set; }

    public bool IsInfoButtonClicked { get; private set; }

    public Label? GirlName => _girlName;

    public RawImage? ShowcaseTexture => _showcaseTexture;

    public WardrobeWindowButtonView? BuyButton => _buyButton;

    public Button? InfoButton => _infoButton;

    public Button? LeftButton => _leftButton;

    public Button? RightButton => _rightButton;

    public SceneObject? LeftButtonPlace => _leftButtonPlace;

    public SceneObject? RightButtonPlace => _rightButtonPlace;

    public IReadOnlyList<WardrobeWindowClothIcon> DressIcons => _dressIcons;

    public IReadOnlyList<WardrobeWindowClothIcon> HairIcons => _hairIcons;

    /// <summary>The size of the showcase's picture, in canvas units.</summary>
    public Vector2 ShowcaseSize => _showCaseRect?.SizeDelta ?? Vector2.Zero;

    public void SetGirlName(string name, Color colour)
    {
        if (_girlName is not null)
        {
            _girlName.Text = name;
            _girlName.Color = colour;
        }
    }

    /// <summary>Gives each icon its costume and picture, in the rows' order, and indexes the icons by costume.</summary>
    public void InitIcons(IEnumerable<ClothesIconInfo> dresses, IEnumerable<ClothesIconInfo> hairs)
    {
        Fill(_dressIcons, _dressIconsDic, dresses);
        Fill(_hairIcons, _hairIconsDic, hairs);
    }

    public void SetIconStatus(ClothesTypes type, ClothStatus status)
    {
        if (_dressIconsDic.TryGetValue(type, out var dress))
        {
            dress.SetStatus(status);
        }

        if (_hairIconsDic.TryGetValue(type, out var hair))
        {
            hair.SetStatus(status);
        }
    }

    /// <summary>Switches on the icons of the pair and keeps it as the toggled pair.</summary>
    public void SetChosenClothes(ClothesTypes dress, ClothesTypes hair)
    {
        if (_dressIconsDic.TryGetValue(dress, out var dressIcon))
        {
            dressIcon.Choose();
        }

        if (_hairIconsDic.TryGetValue(hair, out var hairIcon))
        {
            hairIcon.Choose();
        }

        // The pair is the toggled one at once, so the next pass does not put the pair before it back on.
        ToggledDress = dress;
        ToggledHair = hair;
    }

    public void SetArrowsActive(bool isActive)
    {
        _leftButtonPlace?.SetActive(isActive);
        _rightButtonPlace?.SetActive(isActive);
    }

    public void SetInfoButtonActive(bool isActive) => _infoButton?.SceneObject.SetActive(isActive);

    public void SetShowcaseTexture(RenderTexture? texture)
    {
        if (_showcaseTexture is not null)
        {
            _showcaseTexture.Texture = texture;
            _showcaseTexture.Color = _showcaseTexture.Color.WithAlpha(texture is null ? 0f : 1f);
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var icon in _dressIcons)
        {
            if (icon.IsChooseButtonClicked)
            {
                ToggledDress = icon.ClothType;
            }

            icon.DoPostUpdate();
        }

        foreach (var icon in _hairIcons)
        {
            if (icon.IsChooseButtonClicked)
            {
                ToggledHair = icon.ClothType;
            }

            icon.DoPostUpdate();
        }

        IsBuyButtonClicked = _buyButton?.IsClicked ?? false;
        _buyButton?.DoPostUpdate();
        IsLeftButtonClicked = false;
        IsRightButtonClicked = false;
        IsInfoButtonClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _leftButton?.OnClick.AddListener(() => IsLeftButtonClicked = true);
        _rightButton?.OnClick.AddListener(() => IsRightButtonClicked = true);
        _infoButton?.OnClick.AddListener(() => IsInfoButtonClicked = true);
    }

    private static void Fill(List<WardrobeWindowClothIcon> icons, Dictionary<ClothesTypes, WardrobeWindowClothIcon> index, IEnumerable<ClothesIconInfo> infos)
    {
        var i = 0;
        foreach (var info in infos)
        {
            if (i >= icons.Count)
            {
                Velmora.Platform.Logging.Log.Error("The wardrobe has no icon for costume {0}", info.ClothType);
                break;
            }

            icons[i].Init(info.ClothType, info.Sprite);
            index[info.ClothType] = icons[i];
            i++;
        }
    }
}
