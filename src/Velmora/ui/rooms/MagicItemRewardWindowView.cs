using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story-item reward on the canvas: the item's picture and name; any close button closes it.</summary>
public sealed class MagicItemRewardWindowView : BaseWindowView
{
    internal Image? _itemImage;
    internal Label? _itemName;

    public string? ItemShown => _itemImage?.Sprite;

    public string ItemNameShown => _itemName?.Text ?? string.Empty;

    public void SetItem(string? sprite, string name)
    {
        if (_itemImage is not null)
        {
            _itemImage.Sprite = sprite;
        }

        if (_itemName is not null)
        {
            _itemName.Text = name;
        }
    }
}
