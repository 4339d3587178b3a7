using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room unlock and upgrade window on the canvas: the room's picture and name, the requirement plates and the one pay button.</summary>
public sealed class UnlockUpgradeRoomWindowView : BaseWindowView
{
    internal readonly List<MagicIngredientsRequirementsView> _magicIngredients = new();
    internal RequirementsObjectsView? _magicItemData;
    internal RequirementsObjectsView? _moneyData;
    internal float _disableAlpha = 0.3f;
    internal Button? _unlockButton;
    internal Transform? _exitButton;
    internal SceneObject? _buttonEnable;
    internal SceneObject? _buttonDisable;
    internal Label? _enableText;
    internal Label? _disableText;
    internal Image? _backgroundImage;
    internal Label? _roomName;
    internal Label? _roomTitle;
    internal string _unlockLocalizationKey = string.Empty;
    internal string _upgradeLocalizationKey = string.Empty;
    internal bool _isUnlock;

    /// <summary>The pay button was pressed in this frame.</summary>
    public bool IsUpgradeButtonButtonClick { get; private set; }

    public IReadOnlyList<MagicIngredientsRequirementsView> MagicIngredients => _magicIngredients;

    public RequirementsObjectsView? MagicItemData => _magicItemData;

    public RequirementsObjectsView? MoneyData => _moneyData;

    public Button? UnlockButton => _unlockButton;

    public bool IsUnlock => _isUnlock;

    public bool IsButtonEnabledLook => _buttonEnable?.ActiveSelf == true;

    public string TitleShown => _roomTitle?.Text ?? string.Empty;

    public string RoomNameShown => _roomName?.Text ?? string.Empty;

    public string ButtonTextShown => (_enableText?.SceneObject.ActiveSelf == true ? _enableText.Text : _disableText?.Text) ?? string.Empty;

    public string? PictureShown => _backgroundImage?.Sprite;

    /// <summary>The pay button's centre on the canvas (its pivot sits on its lower edge).</summary>
    public Vector3 UnlockButtonPosition => _unlockButton?.SceneObject.GetComponent<RectTransform>() is { } rect ? rect.WorldCenter : _unlockButton?.Transform.Position ?? Vector3.Zero;

    public Vector3 ExitButtonPosition => _exitButton?.Position ?? Vector3.Zero;

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsUpgradeButtonButtonClick = false;
    }

    /// <summary>Fills the first plate of the ingredient; an ingredient without a plate is logged and shown nowhere.</summary>
    public void SetIngredient(RequirementData requirement)
    {
        var plate = _magicIngredients.FirstOrDefault(p => p.IngredientId == requirement.IngredientId);
        if (plate is null)
        {
            Log.Error("Dont have component of this ID {0}", requirement.IngredientId);
            return;
        }

        plate.Fill(requirement.RequiremntCount, requirement.IsEnough, _disableAlpha);
    }

    public void SetMoney(RequirementData requirement) => _moneyData?.Fill(requirement.RequiremntCount, requirement.IsEnough, _disableAlpha);

    /// <summary>The story-item plate shows the item's icon for an unlock that needs one, and is hidden otherwise.</summary>
    public void SetItem(string? itemSprite, bool isUnlock)
    {
        if (_magicItemData is null)
        {
            return;
        }

        if (itemSprite is null || !isUnlock)
        {
            _magicItemData.ShowIcon(false);
            return;
        }

        _magicItemData.SetIcon(itemSprite);
        _magicItemData.ShowChecker(true);
    }

    public void SetTexts(string title, string roomName, string buttonText, string? picture)
    {
        if (_roomTitle is not null)
        {
            _roomTitle.Text = title;
        }

        if (_roomName is not null)
        {
            _roomName.Text = roomName;
        }

        if (_enableText is not null)
        {
            _enableText.Text = buttonText;
        }

        if (_disableText is not null)
        {
            _disableText.Text = buttonText;
        }

        if (_backgroundImage is not null)
        {
            _backgroundImage.Sprite = picture;
        }
    }

    /// <summary>The enabled look with a working button, or the disabled look with an inert one.</summary>
    public void SetButtonEnabled(bool enabled)
    {
        _buttonEnable?.SetActive(enabled);
        _enableText?.SceneObject.SetActive(enabled);
        _buttonDisable?.SetActive(!enabled);
        _disableText?.SceneObject.SetActive(!enabled);
        if (_unlockButton is not null)
        {
            _unlockButton.Interactable = enabled;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _unlockButton?.OnClick.AddListener(() => IsUpgradeButtonButtonClick = true);
        foreach (var plate in _magicIngredients)
        {
            plate.ShowIcon(false);
        }
    }
}
