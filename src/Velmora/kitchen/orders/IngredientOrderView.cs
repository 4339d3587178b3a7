using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>One ingredient row of the order windows: the icon, and the count where it matters.</summary>
public sealed class IngredientOrderView : Component
{
    [SceneField]
    private Image? _icon = null;

    [SceneField]
    private Label? _count = null;

    [SceneField]
    private SceneObject? _countObj = null;

    [SceneField]
    private Color _defaultMagicColor = Color.White;

    [SceneField]
    private Color _warningMagicColor = Color.Red;

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(Image? icon, Label? count, SceneObject? countObj, Color defaultMagicColor, Color warningMagicColor)
    {
        _icon = icon;
        _count = count;
        _countObj = countObj;
        _defaultMagicColor = defaultMagicColor;
        _warningMagicColor = warningMagicColor;
    }

    /// <summary>Shows the row: the icon; the count when above 1, or above 0 for a magic row; the warning colour for a magic row the player cannot make.</summary>
    public void Init(IngredientOrderContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_icon is not null)
        {
            _icon.Sprite = container.Icon;
        }

        _countObj?.SetActive(container.Count > 1 || (container.IsMagic && container.Count > 0));
        if (_count is not null)
        {
            _count.Text = container.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _count.Color = container.IsMagic && !container.IsIconNormal ? _warningMagicColor : _defaultMagicColor;
        }
    }

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);
}
