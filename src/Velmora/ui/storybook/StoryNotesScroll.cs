using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// The book's window onto its notes: the list under it shows through the window's rectangle only, and a finger
/// dragged up or down over the notes moves the list, from the oldest note at the top to the newest at the bottom.
/// </summary>
public sealed class StoryNotesScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    internal RectTransform? _list;
    internal float _rowHeight;
    internal float _spacing;

    /// <summary>How far the list is moved up, in the book's units; 0 shows the oldest note at the top.</summary>
    public float Offset { get; private set; }

    /// <summary>The farthest the list moves: the newest note at the window's bottom, or 0 while every note fits.</summary>
    public float MaxOffset
    {
        get
        {
            var rows = _list?.Transform.Children.Count(c => c.SceneObject.ActiveSelf) ?? 0;
            var height = rows == 0 ? 0 : rows * (_rowHeight + _spacing) - _spacing;
            var window = SceneObject.GetComponent<RectTransform>()?.Size.Y ?? 0;
            return MathF.Max(0, height - window);
        }
    }

    /// <summary>Moves the list up by <paramref name="distance"/> (down when negative), within its ends.</summary>
    public void ScrollBy(float distance)
    {
        Offset = Math.Clamp(Offset + distance, 0, MaxOffset);
        if (_list is not null)
        {
            _list.AnchoredPosition = new Vector2(0, Offset);
        }
    }

    /// <summary>Back to the oldest note at the top, as when another tab is chosen.</summary>
    public void ToTop()
    {
        Offset = 0;
        ScrollBy(0);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (SceneObject.GetComponent<RectTransform>() is { } window
            && window.ScreenPointToLocal(eventData.Position, out var now)
            && window.ScreenPointToLocal(eventData.Position - eventData.Delta, out var before))
        {
            ScrollBy(now.Y - before.Y);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
