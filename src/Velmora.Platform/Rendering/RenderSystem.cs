using Velmora.Platform.Scenes;

namespace Velmora.Platform.Rendering;

/// <summary>The enabled cameras and renderers, and the frame's draw list made from them.</summary>
public sealed class RenderSystem
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<IDrawOverlay> _overlays = new();
    private VisibleEntry[] _visible = new VisibleEntry[64];
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    internal RenderSystem(World world)
    {
        _world = world;
    }

    /// <summary>The list made by the last <see cref="Build"/>.</summary>
    public DrawList DrawList { get; } = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Colour of the screen where no camera draws.</summary>
    public Color ScreenClearColor { get; set; } = Color.Black;

    public void AddOverlay(IDrawOverlay overlay)
    {
        if (!_overlays.Contains(overlay))
        {
            _overlays.Add(overlay);
            _overlays.Sort((a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
        }
    }

    public void RemoveOverlay(IDrawOverlay overlay) => _overlays.Remove(overlay);

    /// <summary>Remakes <see cref="DrawList"/> from the scene as it stands; called at the end of every frame.</summary>
    public void Build()
    {
        var list = DrawList;
        list.Clear();
        _cameras.Sort(ByDepth);

        // Render textures first, so screen passes can show them.
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { IsReleased: false })
            {
                DrawCamera(camera, list);
            }
        }

        var screen = new RectF(0, 0, _world.Screen.Width, _world.Screen.Height);
        list.BeginPass(null, screen, screen, ScreenClearColor, null);
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is null)
            {
                DrawCamera(camera, list);
            }
        }

        foreach (var overlay in _overlays)
        {
            list.BeginPass(null, screen, null, default, null);
            overlay.Draw(list);
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer) => _renderers.Add(renderer);

    internal void RemoveRenderer(Renderer renderer) => _renderers.Remove(renderer);

    private void DrawCamera(Camera camera, DrawList list)
    {
        var rect = camera.PixelRect;
        list.BeginPass(camera.TargetTexture, rect, camera.ClearsBackground ? rect : null, camera.BackgroundColor, camera);
        list.FreezeView(camera);
        var view = list.ViewOf(camera);
        if (_visible.Length < _renderers.Count)
        {
            Array.Resize(ref _visible, Math.Max(_renderers.Count, _visible.Length * 2));
        }

        var count = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var depth = view.WorldToCamera(renderer.Transform.Position).Z;
            if (depth > camera.FarClip)
            {
                continue;
            }

            _visible[count] = new VisibleEntry(renderer.SortingOrder, depth, i);
            count++;
        }

        var visible = _visible.AsSpan(0, count);
        visible.Sort();
        for (var i = 0; i < visible.Length; i++)
        {
            _renderers[visible[i].Index].Draw(camera, list);
        }

        list.FreezeView(null);
    }

    /// <summary>
    /// What a camera's pass sorts, in drawing order: lower sorting orders first; within an order far
    /// before near; then as the renderers were enabled. Plain values compared in place, so the sort
    /// neither calls through a delegate nor moves references.
    /// </summary>
    private readonly record struct VisibleEntry(int SortingOrder, float Depth, int Index) : IComparable<VisibleEntry>
    {
        public int CompareTo(VisibleEntry other)
        {
            var order = SortingOrder.CompareTo(other.SortingOrder);
            if (order != 0)
            {
                return order;
            }

            var depth = other.Depth.CompareTo(Depth);
            return depth != 0 ? depth : Index.CompareTo(other.Index);
        }
    }
}
