/*
 * Shows whether one story item is owned, by switching its tick and tinting its picture;
 * StoryBookWindowController finds the view by Type and calls SetOwned once, during its
 * construction.
 */
using Velmora.Cafe.StoryItems;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>A story item's place in the book: lit with a tick when owned, dimmed otherwise.</summary>
public sealed class StoryBookMagicItemView : Component
{
    internal Items _type;
    internal Image? _itemImage;
    internal Color _disabledColor = Color.FromHex("#5A4E66").WithAlpha(0.4f);
    internal SceneObject? _itemChecker;

    public Items Type => _type;

    public bool IsOwnedShown => _itemChecker?.ActiveSelf == true;

    /// <summary>
    /// Falls back to white without an image, the same colour as an owned item.
    /// </summary>
    public Color ImageColor => _itemImage?.Color ?? Color.White;

    public void SetOwned(bool owned)
    {
        _itemChecker?.SetActive(owned);
        if (_itemImage is not null)
        {
            _itemImage.Color = owned ? Color.White : _disabledColor;
        }
    }
}
