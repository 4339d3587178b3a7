using System.Numerics;

namespace Velmora.Platform.Rendering;

/// <summary>
/// Everything to draw in one frame, pass by pass, as the host should draw it: the render-texture
/// passes first, then the screen passes in camera depth order, then the overlays (the UI).
/// Passes and their lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawPass> _passes = new();
    private int _count;
    private DrawPass? _current;
    private Camera? _viewCamera;
    private CameraView _view;

    public int PassCount => _count;

    public DrawPass this[int index] => index < _count ? _passes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerable<DrawPass> Passes
    {
        get
        {
            for (var i = 0; i < _count; i++)
            {
                yield return _passes[i];
            }
        }
    }

    /// <summary>Every item of every pass, in drawing order.</summary>
    public IEnumerable<DrawItem> AllItems => Passes.SelectMany(p => p.Items);

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            _passes[i].Items.Clear();
            _passes[i].Camera = null;
        }

        _count = 0;
        _current = null;
        _viewCamera = null;
    }

    /// <summary>Starts a pass; the items added next belong to it.</summary>
    public DrawPass BeginPass(RenderTexture? target, RectF viewport, RectF? clearRect, Color clearColor, Camera? camera)
    {
        if (_count == _passes.Count)
        {
            _passes.Add(new DrawPass());
        }

        var pass = _passes[_count++];
        pass.Target = target;
        pass.Viewport = viewport;
        pass.ClearRect = clearRect;
        pass.ClearColor = clearColor;
        pass.Camera = camera;
        _current = pass;
        return pass;
    }

    /// <summary>Freezes <paramref name="camera"/>'s view while its pass is built; null thaws it.</summary>
    internal void FreezeView(Camera? camera)
    {
        _viewCamera = camera;
        _view = camera?.CaptureView() ?? default;
    }

    public void Add(in DrawItem item)
    {
        if (_current is null)
        {
            throw new InvalidOperationException("A draw item was added before any pass began.");
        }

        _current.Items.Add(item);
    }

    /// <summary>
    /// The camera's view for projecting: the one frozen for the pass being built when it is that
    /// camera's, else the camera as it stands now.
    /// </summary>
    public CameraView ViewOf(Camera camera) => camera == _viewCamera ? _view : camera.CaptureView();

    /// <summary>Fills the item's corners with the projection of four world corners; false when it lies behind the camera or off its rect.</summary>
    public bool Project(Camera camera, ReadOnlySpan<Vector3> corners, ref DrawItem item)
    {
        var view = ViewOf(camera);
        var s0 = view.WorldToScreenPoint(corners[0]);
        var s1 = view.WorldToScreenPoint(corners[1]);
        var s2 = view.WorldToScreenPoint(corners[2]);
        var s3 = view.WorldToScreenPoint(corners[3]);
        if (view.Orthographic)
        {
            item.W0 = item.W1 = item.W2 = item.W3 = 1f;
        }
        else
        {
            var near = view.NearClip;
            if (s0.Z < near || s1.Z < near || s2.Z < near || s3.Z < near)
            {
                return false;
            }

            item.W0 = s0.Z;
            item.W1 = s1.Z;
            item.W2 = s2.Z;
            item.W3 = s3.Z;
        }

        item.P0 = new Vector2(s0.X, s0.Y);
        item.P1 = new Vector2(s1.X, s1.Y);
        item.P2 = new Vector2(s2.X, s2.Y);
        item.P3 = new Vector2(s3.X, s3.Y);
        return item.Bounds.Overlaps(view.PixelRect);
    }
}
