using System.Globalization;
using Toriq.MVC;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// The wardrobe's action button: the price with a coin while the chosen pair is not owned (greyed with a grey coin
/// and inert while it is locked, the price in the not-enough colour while the coins don't cover it), and a tick
/// to put it on when both pieces are owned. A click is latched until the second pass.
/// </summary>
public sealed class WardrobeWindowButtonView : BaseViewComponent
{
    internal Button? _button;
    internal Image? _buyButtonImage;
    internal Color _normalColor = Color.White;
    internal Color _disabledColor = Color.White;
    internal Label? _priceText;
    internal Color _enoughMoneyColor = Color.White;
    internal Color _notEnoughMoneyColor = Color.White;
    internal Label? _outline;
    internal Color _unlockedOutlineTextColor = Color.White;
    internal Color _lockedOutlineTextColor = Color.White;
    internal Image? _coinImage;
    internal string _unlockedCoinSprite = string.Empty;
    internal string _lockedCoinSprite = string.Empty;
    internal SceneObject? _buyPlace;
    internal SceneObject? _putOnPlace;

    public bool IsClicked { get; private set; }

    public Button? Button => _button;

    public Label? PriceText => _priceText;

    public SceneObject? BuyPlace => _buyPlace;

    public SceneObject? PutOnPlace => _putOnPlace;

    public void UpdateState(WardrobeWindowButtonInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var status = info.Status;
        var locked = status == ClothStatus.Locked;
        _buyPlace?.SetActive(status != ClothStatus.Purchased);
        _putOnPlace?.SetActive(status == ClothStatus.Purchased);
        if (_buyButtonImage is not null)
        {
            _buyButtonImage.Color = locked ? _disabledColor : _normalColor;
        }

        if (_priceText is not null)
        {
            _priceText.Text = info.Cost.ToString(CultureInfo.InvariantCulture);
            _priceText.Color = !locked && info.HasEnoughMoney ? _enoughMoneyColor : _notEnoughMoneyColor;
        }

        if (_outline is not null)
        {
            _outline.OutlineColor = locked ? _lockedOutlineTextColor : _unlockedOutlineTextColor;
        }

        if (_coinImage is not null)
        {
            _coinImage.Sprite = locked ? _lockedCoinSprite : _unlockedCoinSprite;
        }

        if (_button is not null)
        {
            _button.Interactable = !locked;
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(() => IsClicked = true);
    }
}
