using System.Globalization;
using Toriq.MVC;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// The heroine card's info panel: her description, her magic's name, duration and cooldown, the costume she
/// wears with its bonus, and the wardrobe button, whose click is latched until the next second pass.
/// </summary>
public sealed class GirlWindowInfoView : BaseViewComponent
{
    internal Label? _girlDescription;
    internal Label? _magicName;
    internal Label? _currentClothes;
    internal UiTextCodeLocalizer? _magicActionTime;
    internal UiTextCodeLocalizer? _magicCooldown;
    internal UiTextCodeLocalizer? _clothesBonusDescription;
    internal Button? _wardrobeButton;

    public bool IsWardrobeButtonClicked { get; private set; }

    public Button? WardrobeButton => _wardrobeButton;

    public string DescriptionShown => _girlDescription?.Text ?? string.Empty;

    public string MagicNameShown => _magicName?.Text ?? string.Empty;

    public string ClothesShown => _currentClothes?.Text ?? string.Empty;

    public string ActionTimeShown => TextOf(_magicActionTime);

    public string CooldownShown => TextOf(_magicCooldown);

    public string ClothesBonusShown => TextOf(_clothesBonusDescription);

    public void Set(GirlWindowInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SetText(_girlDescription, info.GirlDescription);
        SetText(_magicName, info.MagicName);
        SetText(_currentClothes, info.CurrentClothes);
        _magicActionTime?.Localize(info.ActionTime.ToString(CultureInfo.InvariantCulture));
        _magicCooldown?.Localize(info.Cooldown.ToString(CultureInfo.InvariantCulture));

        // A costume without a bonus text keeps what the template shows.
        if (!string.IsNullOrEmpty(info.ClothesBonus))
        {
            _clothesBonusDescription?.LocalizeWithNewKey(info.ClothesBonus, info.ClothesBonusValue.ToString(CultureInfo.InvariantCulture));
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsWardrobeButtonClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _wardrobeButton?.OnClick.AddListener(() => IsWardrobeButtonClicked = true);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string TextOf(UiTextCodeLocalizer? localizer) => localizer?.GetComponent<Label>()?.Text ?? string.Empty;
}
