using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One note of the book: the day, the quest's story and the item found that day.</summary>
public sealed class StoryNotesView : Component
{
    internal Label? _dayText;
    internal Label? _notesText;
    internal SceneObject? _itemObject;
    internal Image? _itemImage;

    public string DayShown => _dayText?.Text ?? string.Empty;

    public string TextShown => _notesText?.Text ?? string.Empty;

    /// <summary>The item's icon, or null when the note shows no item.</summary>
    public string? ItemShown => _itemObject?.ActiveSelf == true ? _itemImage?.Sprite : null;

    public void Set(int day, string text, string? itemSprite)
    {
        if (_dayText is not null)
        {
            _dayText.Text = (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (_notesText is not null)
        {
            _notesText.Text = text;
        }

        _itemObject?.SetActive(itemSprite is not null);
        if (_itemImage is not null)
        {
            _itemImage.Sprite = itemSprite;
        }
    }
}
