using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// The rectangle of a UI element, laid out against its parent's rectangle: the anchors pick a
/// point or a span of the parent (0..1 from its lower-left), the pivot is the element's own
/// reference point, the anchored position places the pivot against the anchors and the size delta
/// is the size beyond the anchors' span. It keeps its object's transform at the computed place;
/// under a canvas the world space is the screen, in pixels from the lower-left.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private RectF _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _appliedLocal;
    private bool _hasApplied;
    private Canvas? _canvas;
    private bool _canvasLooked;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The element's reference point, 0..1 of its own rectangle from its lower-left; scaling and rotating happen around it.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Where the pivot stands against the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptMovedTransform();
            return _anchoredPosition;
        }

        set
        {
            AdoptMovedTransform();
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>The size beyond the span of the anchors: the plain size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The transform's local scale; a scale does not change the rectangle's layout size, only how big it shows.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The rectangle in the element's own units, relative to its pivot, as of the last layout.</summary>
    public RectF Rect => _rect;

    /// <summary>The laid-out size in the element's own units.</summary>
    public Vector2 Size => _rect.Size;

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            AdoptMovedTransform();
            return _anchoredPosition - _sizeDelta * _pivot;
        }

        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            AdoptMovedTransform();
            return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        }

        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The pivot's place in world space (screen pixels under a canvas). Setting it moves the anchored position to match.</summary>
    public Vector3 Position
    {
        get
        {
            RefreshChain();
            return Transform.Position;
        }

        set
        {
            RefreshChain();
            Transform.Position = value;
            AdoptMovedTransform();
        }
    }

    /// <summary>The centre of the four world corners (screen pixels under a canvas).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            return (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        }
    }

    /// <summary>The axis-aligned box around the world corners (screen pixels under a canvas).</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            return BoundsOf(corners);
        }
    }

    /// <summary>Stretches over the whole parent: anchors 0..1 and no offsets.</summary>
    public RectTransform Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
        return this;
    }

    /// <summary>Sets anchors, pivot, position and size in one layout step.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AdoptMovedTransform();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), the pivot standing at <paramref name="position"/> from it, with the given size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size) => Place(anchor, anchor, anchor, position, size);

    /// <summary>The four corners in world space (screen pixels under a canvas): bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        RefreshChain();
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(_rect.X, _rect.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(_rect.XMax, _rect.Y, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(_rect.XMax, _rect.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(_rect.X, _rect.YMax, 0f), m);
    }

    /// <summary>The four world corners as a new array, in the order of <see cref="GetWorldCorners(Span{Vector3})"/>.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Turns a screen point into the element's own units (relative to its pivot); false when the element is seen edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }

        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a screen point falls inside the rectangle as last laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && _rect.Contains(local);

    /// <summary>Lays this element out against its parent, and its children against it when its rectangle changed.</summary>
    public void Apply()
    {
        if (!IsAttachedAndCreated())
        {
            return;
        }

        ApplySelf(out var rectChanged);
        if (rectChanged)
        {
            foreach (var child in Transform.Children)
            {
                child.SceneObject.GetComponent<RectTransform>()?.Apply();
            }
        }
    }

    internal static RectF BoundsOf(ReadOnlySpan<Vector3> corners)
    {
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }

    /// <summary>Lays out this element alone, against its parent as it stands; the canvas's pass walks the tree top-down with it.</summary>
    internal void ApplySelf(out bool rectChanged)
    {
        AdoptMovedTransform();
        var oldRect = _rect;
        var canvas = RootCanvas;
        if (canvas is not null)
        {
            var size = canvas.Size;
            _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            var screen = World.Screen;
            var scale = canvas.ScaleFactor;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            var centre = new Vector3(screen.Width * _pivot.X, screen.Height * _pivot.Y, 0f);
            if (Transform.Position != centre)
            {
                Transform.Position = centre;
            }

            _appliedLocal = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            _hasApplied = true;
            rectChanged = oldRect != _rect;
            return;
        }

        var parentRect = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?._rect ?? default;
        var span = parentRect.Size * (_anchorMax - _anchorMin);
        var ownSize = span + _sizeDelta;
        _rect = new RectF(-_pivot.X * ownSize.X, -_pivot.Y * ownSize.Y, ownSize.X, ownSize.Y);
        var anchorPoint = parentRect.Min + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var local = anchorPoint + _anchoredPosition;
        var current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(local, current.Z);
        }

        _appliedLocal = local;
        _hasApplied = true;
        rectChanged = oldRect != _rect;
    }

    protected override void OnCreated()
    {
        Apply();
    }

    protected override void OnEnabled()
    {
        RefreshChain();
    }

    /// <summary>The canvas this rectangle is the root of, when it carries a canvas with no canvas above it.</summary>
    private Canvas? RootCanvas
    {
        get
        {
            if (!_canvasLooked)
            {
                _canvas = SceneObject.GetComponent<Canvas>();
                _canvasLooked = true;
            }

            if (_canvas is null || _canvas.IsDestroyed)
            {
                return null;
            }

            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.SceneObject.GetComponent<Canvas>() is not null)
                {
                    return null;
                }
            }

            return _canvas;
        }
    }

    internal void ForgetCanvas() => _canvasLooked = false;

    /// <summary>Lays out every rectangle from the top of the hierarchy down to this one, so a query sees the layout as it stands.</summary>
    private void RefreshChain()
    {
        // Parents first, without a list: this runs on every query.
        if (Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent)
        {
            parent.RefreshChain();
        }

        ApplySelf(out _);
    }

    /// <summary>Someone moved the transform itself (a tween, a caller placing the element in world space): the move becomes the anchored position.</summary>
    private void AdoptMovedTransform()
    {
        if (!_hasApplied)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (local.X != _appliedLocal.X || local.Y != _appliedLocal.Y)
        {
            _anchoredPosition += new Vector2(local.X, local.Y) - _appliedLocal;
            _appliedLocal = new Vector2(local.X, local.Y);
        }
    }

    private bool IsAttachedAndCreated() => IsCreated && !IsDestroyed;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Apply();
    }
}
