using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// The root of a UI: a rectangle over the whole window, drawn over every camera. Its units are
/// reference pixels: it is <see cref="ReferenceResolution"/> high whatever the window, so
/// everything scales with the window's height, and its width follows the window's aspect. Its
/// children draw in sibling order (later in front); layers are such children.
/// </summary>
public sealed class Canvas : Component, IDrawOverlay
{
    private readonly List<UiRaycastResult> _scratch = new();
    private int _sortOrder;
    private UiDrawContext? _context;

    /// <summary>Order among canvases: higher draws later, in front, and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                World.Rendering.RemoveOverlay(this);
                World.Rendering.AddOverlay(this);
                World.Ui.Sort();
            }
        }
    }

    int IDrawOverlay.OverlayOrder => _sortOrder;

    /// <summary>The size the UI is authored for; the window's height against its height is the scale.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(Hosting.Screen.ReferenceWidth, Hosting.Screen.ReferenceHeight);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = ReferenceResolution.Y > 0f ? ReferenceResolution.Y : Hosting.Screen.ReferenceHeight;
            return World.Screen.Height / reference;
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size => World.Screen.Size / ScaleFactor;

    /// <summary>The window's safe area (the client area on a desktop) as anchors of the canvas, 0..1.</summary>
    public (Vector2 Min, Vector2 Max) SafeAreaAnchors
    {
        get
        {
            var screen = World.Screen;
            var safe = screen.SafeArea;
            var size = screen.Size;
            return (safe.Min / size, safe.Max / size);
        }
    }

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent(new RectTransform());

    /// <summary>Makes a canvas object with its layers (stretched children, back to front) as a root of the active scene, or of <paramref name="scene"/>.</summary>
    public static Canvas Create(World world, string name, IEnumerable<string>? layers = null, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var obj = world.CreateObject(name, scene: scene);
        obj.AddComponent(new RectTransform());
        var canvas = obj.AddComponent(new Canvas());
        foreach (var layer in layers ?? [])
        {
            canvas.AddLayer(layer);
        }

        return canvas;
    }

    /// <summary>Adds a layer: a child stretched over the canvas, in front of the layers added before.</summary>
    public RectTransform AddLayer(string name)
    {
        var obj = World.CreateObject(name, Transform);
        return obj.AddComponent(new RectTransform()).Stretch();
    }

    /// <summary>The direct child of that name, or null.</summary>
    public RectTransform? GetLayer(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject.GetComponent<RectTransform>();
            }
        }

        return null;
    }

    /// <summary>Lays out every active element top-down and rebuilds the enabled layout groups; drawing and hit tests do this first.</summary>
    public void UpdateLayout()
    {
        LayoutNode(Transform);
    }

    /// <summary>Draws the canvas; called by the render system after every camera.</summary>
    public void Draw(DrawList list)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        UpdateLayout();
        if (_context is null || !ReferenceEquals(_context.List, list))
        {
            _context = new UiDrawContext(list, this);
        }

        DrawNode(Transform, 1f, null, _context);
    }

    /// <summary>Appends the graphics under a screen point, front-most first; inactive objects, graphics that are not raycast targets and groups that let hits through are skipped.</summary>
    public void Raycast(Vector2 screenPoint, List<UiRaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        _scratch.Clear();
        RaycastNode(Transform, screenPoint, null, _scratch);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            results.Add(_scratch[i]);
        }

        _scratch.Clear();
    }

    protected override void OnCreated()
    {
        RectTransform.ForgetCanvas();
        RectTransform.Apply();
    }

    protected override void OnEnabled()
    {
        World.Rendering.AddOverlay(this);
        World.Ui.Add(this);
    }

    protected override void OnDisabled()
    {
        World.Rendering.RemoveOverlay(this);
        World.Ui.Remove(this);
    }

    private static void LayoutNode(Transform node)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        obj.GetComponent<RectTransform>()?.ApplySelf(out _);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.IsActiveAndEnabled)
            {
                group.Rebuild();
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutNode(children[i]);
        }
    }

    private static void DrawNode(Transform node, float alpha, RectF? clip, UiDrawContext context)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        var childClip = clip;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    break;
                case ClipMask mask when mask.IsActiveAndEnabled && obj.GetComponent<RectTransform>() is { } rect:
                    childClip = Intersect(childClip, rect.WorldRect);
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                context.GroupAlpha = alpha;
                context.Clip = clip;
                context.Tint = graphic.TintSource is { } source && !source.IsDestroyed ? source.CurrentTint : Color.White;
                graphic.Populate(context);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, childClip, context);
        }
    }

    private void RaycastNode(Transform node, Vector2 point, RectF? clip, List<UiRaycastResult> hits)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        var childClip = clip;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { BlocksRaycasts: false } group when group.IsActiveAndEnabled:
                    // Nothing below catches hits; nothing below can be hit at all.
                    return;
                case ClipMask mask when mask.IsActiveAndEnabled && obj.GetComponent<RectTransform>() is { } rect:
                    childClip = Intersect(childClip, rect.WorldRect);
                    break;
            }
        }

        if (clip is null || clip.Value.Contains(point))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true } graphic
                    && graphic.IsActiveAndEnabled
                    && graphic.RectTransform.ContainsScreenPoint(point)
                    && graphic.IsRaycastLocationValid(point))
                {
                    hits.Add(new UiRaycastResult(obj, graphic, this, null, 0f));
                    break;
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RaycastNode(children[i], point, childClip, hits);
        }
    }

    private static RectF Intersect(RectF? a, RectF b)
    {
        if (a is not { } r)
        {
            return b;
        }

        var min = Vector2.Max(r.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(r.Max, b.Max));
        return RectF.FromMinMax(min, max);
    }
}
