/*
 * Fills the level-up window's labels and pictures with values LevelUpWindowController passes in
 * from its constructor. SetGirl writes the picture and level, SetMagic the two spans and one icon
 * per root, and SetClothes the costume plate, which OnCreated has hidden. The widgets are
 * optional: a setter skips one that is null, and the matching read-back property then gives an
 * empty string, null or false.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The level-up window on the canvas: her picture and new level, her magic's spans with its icon, and the plate of a costume this level unlocks.</summary>
public sealed class LevelUpWindowView : BaseWindowView
{
    internal Label? _levelUpText;
    internal Image? _girlImage;
    internal Image? _clothesImage;
    internal List<Transform> _magicImageRoots = new();
    internal UiTextCodeLocalizer? _textMagicDuration;
    internal UiTextCodeLocalizer? _textMagicCooldown;
    internal UiTextCodeLocalizer? _textClothesName;
    internal SceneObject? _clothesPlate;
    internal float _magicIconTemplateScaler = 0.5f;
    private readonly List<Image> _magicIcons = new();

    public string LevelShown => _levelUpText?.Text ?? string.Empty;

    public string? GirlSpriteShown => _girlImage?.Sprite;

    public string? ClothesSpriteShown => _clothesImage?.Sprite;

    public bool IsClothesPlateShown => _clothesPlate?.ActiveSelf ?? false;

    public string DurationShown => _textMagicDuration?.GetComponent<Label>()?.Text ?? string.Empty;

    public string CooldownShown => _textMagicCooldown?.GetComponent<Label>()?.Text ?? string.Empty;

    public string ClothesNameShown => _textClothesName?.GetComponent<Label>()?.Text ?? string.Empty;

    public IReadOnlyList<Image> MagicIcons => _magicIcons;

    public void SetGirl(string? sprite, int level)
    {
        if (_girlImage is not null)
        {
            _girlImage.Sprite = sprite;
        }

        if (_levelUpText is not null)
        {
            _levelUpText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Creates new icons on each call and removes none, so a single call per window keeps one icon
    /// under each root.
    /// </summary>
    public void SetMagic(string duration, string cooldown, string? icon)
    {
        _textMagicDuration?.Localize(duration);
        _textMagicCooldown?.Localize(cooldown);
        foreach (var root in _magicImageRoots)
        {
            var size = root.SceneObject.GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(128);
            var image = KitchenWindowParts.Picture("MagicIcon", root, string.IsNullOrEmpty(icon) ? null : icon, size);
            image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            // The picture is laid out at its root's size, or 128 by 128 when the root has no
            // RectTransform, and shrunk afterwards: with the default 0.5, a picture 128 wide at
            // scale 1 covers 64.
            image.Transform.LocalScale *= _magicIconTemplateScaler;
            _magicIcons.Add(image);
        }
    }

    public void SetClothes(string name, string? icon)
    {
        _textClothesName?.Localize(name);
        _clothesPlate?.SetActive(true);
        if (_clothesImage is not null)
        {
            _clothesImage.Sprite = icon;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Has to run before SetClothes, or it would hide the plate again; with no costume to show,
        // the plate simply stays hidden.
        _clothesPlate?.SetActive(false);
    }
}
