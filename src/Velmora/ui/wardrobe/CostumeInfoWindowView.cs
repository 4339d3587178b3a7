/*
 * Shows what the controller hands over while it is being constructed: Init picks the need to
 * display, and the setters fill in the name, icons, bonus and price. Parts left unassigned are
 * skipped, so a layout may omit some of them.
 */
using System.Globalization;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The costume info popup: the dress's name and both icons, its bonus, what it still needs and its price.</summary>
public sealed class CostumeInfoWindowView : BaseWindowView
{
    internal Label? _costumeName;
    internal Image? _dressIcon;
    internal Image? _hairIcon;
    internal UiTextCodeLocalizer? _bonusText;
    internal UiTextCodeLocalizer? _girlLevelText;
    internal UiTextCodeLocalizer? _roomText;
    internal Label? _costText;
    internal SceneObject? _costPlace;
    internal SceneObject? _costLock;
    internal SceneObject? _requirementsPlace;

    public Label? CostumeName => _costumeName;

    public Image? DressIcon => _dressIcon;

    public Image? HairIcon => _hairIcon;

    public Label? BonusText => _bonusText?.GetComponent<Label>();

    public UiTextCodeLocalizer? GirlLevelText => _girlLevelText;

    public UiTextCodeLocalizer? RoomText => _roomText;

    public Label? CostText => _costText;

    public SceneObject? CostPlace => _costPlace;

    public SceneObject? CostLock => _costLock;

    public SceneObject? RequirementsPlace => _requirementsPlace;

    /// <summary>At most one need is shown: a room to open before a level to reach; an owned costume shows none.</summary>
    public void Init(WardrobeWindowUnlockInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Returns before anything is switched on, so the requirement parts keep the state the
        // layout gave them. Init never hides a part, so they have to start out hidden.
        if (info.IsPurchased)
        {
            return;
        }

        // Hall stands for no room to open. A costume with another room and level 5 shows only the
        // room; with Hall and level 5 it shows the level, and with Hall and level 0 nothing.
        if (info.Room != RoomTypes.Hall)
        {
            _requirementsPlace?.SetActive(true);
            _roomText?.SceneObject.SetActive(true);
            _roomText?.Localize(info.RoomLocalized);
        }
        else if (info.GirlLevel > 0)
        {
            _requirementsPlace?.SetActive(true);
            _girlLevelText?.SceneObject.SetActive(true);
            _girlLevelText?.Localize(info.GirlLevel.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetName(string name)
    {
        if (_costumeName is not null)
        {
            _costumeName.Text = name;
        }
    }

    public void SetIcons(string dress, string hair)
    {
        if (_dressIcon is not null)
        {
            _dressIcon.Sprite = dress;
        }

        if (_hairIcon is not null)
        {
            _hairIcon.Sprite = hair;
        }
    }

    /// <summary>
    /// Only the key is looked up as text; the value is added as it is, on a line of its own.
    /// </summary>
    public void SetBonus(string key, string value) => _bonusText?.LocalizeWithStaticAppend(key, value, newLine: true);

    /// <summary>
    /// The two flags are independent. For an unowned costume at 50 with 30 coins the controller
    /// passes true for both; a price of 0 hides the place.
    /// </summary>
    public void SetCost(bool isShown, bool isLocked, string cost)
    {
        _costPlace?.SetActive(isShown);
        _costLock?.SetActive(isLocked);
        if (_costText is not null)
        {
            _costText.Text = cost;
        }
    }
}
