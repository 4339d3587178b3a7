using Toriq.MVC;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// One costume's dress or hair in the wardrobe's rows: its picture on a toggle of the row's group, a coin while it
/// can be bought and a padlock, with the picture faded, while it is locked. A switch of the toggle is latched for
/// one frame with its new value.
/// </summary>
public sealed class WardrobeWindowClothIcon : BaseViewComponentWithProperties
{
    internal Image? _clothImage;
    internal Toggle? _chooseToggle;
    internal SceneObject? _coin;
    internal SceneObject? _padlock;
    internal float _lockedAlpha = 78f / 255f;

    public ClothesTypes ClothType { get; private set; }

    public bool IsChooseButtonClicked { get; private set; }

    public Toggle? ChooseToggle => _chooseToggle;

    public Image? ClothImage => _clothImage;

    public SceneObject? Coin => _coin;

    public SceneObject? Padlock => _padlock;

    public void Init(ClothesTypes type, string sprite)
    {
        ClothType = type;
        if (_clothImage is not null)
        {
            _clothImage.Sprite = sprite;
        }
    }

    public void SetStatus(ClothStatus status)
    {
        _coin?.SetActive(status == ClothStatus.PurchaseAvailable);
        _padlock?.SetActive(status == ClothStatus.Locked);
        if (_clothImage is not null)
        {
            _clothImage.Color = _clothImage.Color.WithAlpha(status == ClothStatus.Locked ? _lockedAlpha : 1f);
        }
    }

    /// <summary>Switches the icon on; the row's group switches the others off.</summary>
    public void Choose()
    {
        if (_chooseToggle is not null)
        {
            _chooseToggle.IsOn = true;
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsChooseButtonClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _chooseToggle?.OnValueChanged.AddListener(isOn => IsChooseButtonClicked = isOn);
    }
}
