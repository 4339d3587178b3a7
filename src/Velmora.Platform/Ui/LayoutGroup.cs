using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// Places the active children of its element one after another along an axis, with padding,
/// spacing and an alignment of the whole row; optionally it also sizes them. The canvas rebuilds
/// every enabled group before drawing and hit testing; <see cref="Rebuild"/> does it at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public UiPadding Padding { get; set; }

    /// <summary>The gap between two neighbours, in the element's units.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the row of children stands in the padded rectangle, and each child across it.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The group sets its children's widths (to their preferred width, or the full width across a vertical group).</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>With the width controlled: children share the spare width along a horizontal group, and take the full width across a vertical one.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The children the group lays out: active, with a rectangle, not ignoring layout, in sibling order.</summary>
    public IReadOnlyList<RectTransform> LaidOutChildren
    {
        get
        {
            CollectChildren();
            return _children;
        }
    }

    /// <summary>True for a horizontal group (children left to right), false for a vertical one (top to bottom).</summary>
    protected abstract bool IsHorizontal { get; }

    /// <summary>Places and sizes the children now, against the element's rectangle as it stands.</summary>
    public void Rebuild()
    {
        var own = SceneObject.GetComponent<RectTransform>();
        if (own is null)
        {
            return;
        }

        own.Apply();
        CollectChildren();
        if (_children.Count == 0)
        {
            return;
        }

        PlaceChildren(own.Rect);
        if (!IsHorizontal && ControlChildWidth && ControlChildHeight)
        {
            // A wrapped label's height follows the width the first placement gave it.
            PlaceChildren(own.Rect);
        }
    }

    private void PlaceChildren(RectF rect)
    {
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var horizontal = IsHorizontal;
        var main = horizontal ? 0 : 1;
        var controlMain = horizontal ? ControlChildWidth : ControlChildHeight;
        var controlCross = horizontal ? ControlChildHeight : ControlChildWidth;
        var expandMain = horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        var expandCross = horizontal ? ChildForceExpandHeight : ChildForceExpandWidth;
        var innerMain = Axis(inner, main);
        var innerCross = Axis(inner, 1 - main);

        Span<float> mainSizes = _children.Count <= 64 ? stackalloc float[_children.Count] : new float[_children.Count];
        var total = Spacing * (_children.Count - 1);
        for (var i = 0; i < _children.Count; i++)
        {
            var size = controlMain ? Axis(Preferred(_children[i]), main) : Axis(_children[i].Size, main);
            mainSizes[i] = size;
            total += size;
        }

        if (controlMain && expandMain && total < innerMain)
        {
            var extra = (innerMain - total) / _children.Count;
            for (var i = 0; i < mainSizes.Length; i++)
            {
                mainSizes[i] += extra;
            }

            total = innerMain;
        }

        var row = (int)ChildAlignment / 3;
        var column = (int)ChildAlignment % 3;
        var alongMain = horizontal ? column : row;
        var alongCross = horizontal ? row : column;
        var offset = alongMain switch
        {
            0 => 0f,
            1 => (innerMain - total) * 0.5f,
            _ => innerMain - total,
        };

        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var crossSize = controlCross
                ? (expandCross ? innerCross : Axis(Preferred(child), 1 - main))
                : Axis(child.Size, 1 - main);
            var crossOffset = alongCross switch
            {
                0 => 0f,
                1 => (innerCross - crossSize) * 0.5f,
                _ => innerCross - crossSize,
            };

            // Offsets run from the padded top-left corner: x to the right, y downwards.
            var size = horizontal ? new Vector2(mainSizes[i], crossSize) : new Vector2(crossSize, mainSizes[i]);
            var left = Padding.Left + (horizontal ? offset : crossOffset);
            var down = Padding.Top + (horizontal ? crossOffset : offset);
            var pivot = child.Pivot;
            var topLeft = new Vector2(0f, 1f);
            child.Place(topLeft, topLeft, pivot, new Vector2(left + pivot.X * size.X, -(down + (1f - pivot.Y) * size.Y)), size);
            offset += mainSizes[i] + Spacing;
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>A child's preferred size: its layout element's, else a label's text size, else nothing (a controlled child then takes only what expanding gives it).</summary>
    private static Vector2 Preferred(RectTransform child)
    {
        var size = Vector2.Zero;
        if (child.SceneObject.GetComponent<Label>() is { } label)
        {
            size = new Vector2(label.PreferredWidth, label.PreferredHeight);
        }

        if (child.SceneObject.GetComponent<LayoutElement>() is { } element)
        {
            if (element.PreferredWidth >= 0f)
            {
                size.X = element.PreferredWidth;
            }

            if (element.PreferredHeight >= 0f)
            {
                size.Y = element.PreferredHeight;
            }
        }

        return size;
    }

    private void CollectChildren()
    {
        _children.Clear();
        foreach (var child in Transform.Children)
        {
            var obj = child.SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed)
            {
                continue;
            }

            if (obj.GetComponent<LayoutElement>() is { IgnoreLayout: true })
            {
                continue;
            }

            if (obj.GetComponent<RectTransform>() is { } rect)
            {
                _children.Add(rect);
            }
        }
    }
}
