using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Rendering;

/// <summary>
/// A camera on a scene object. It looks along its object's forward axis (+z) with +y up, and
/// converts between world points, viewport points (0..1 across its rectangle, origin bottom-left)
/// and screen points (pixels, origin bottom-left; z is the distance along the view axis).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Orthographic (true) or perspective (false).</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view of the perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The part of the screen (or target texture) the camera draws to, in viewport units.</summary>
    public RectF Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in increasing depth; a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the layers this camera draws and its rays may hit.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Fills its rectangle with <see cref="BackgroundColor"/> before drawing.</summary>
    public bool ClearsBackground { get; set; } = true;

    public Color BackgroundColor { get; set; } = Color.FromHex("#FFF6E8");

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The rectangle the camera draws to, in pixels of its target.</summary>
    public RectF PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return new RectF(Rect.X * w, Rect.Y * h, Rect.Width * w, Rect.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    private (float Width, float Height) TargetSize =>
        TargetTexture is { } t ? (t.Width, t.Height) : (World.Screen.Width, World.Screen.Height);

    /// <summary>A world point in camera space: x right, y up, z along the view.</summary>
    public Vector3 WorldToCamera(Vector3 world) => CaptureView().WorldToCamera(world);

    public Vector3 CameraToWorld(Vector3 local) => CaptureView().CameraToWorld(local);

    /// <summary>The camera as it stands, for converting many points at once.</summary>
    public CameraView CaptureView() => new(this);

    public Vector3 WorldToViewportPoint(Vector3 world) => CaptureView().WorldToViewportPoint(world);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CaptureView().ViewportToWorldPoint(viewport);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => CaptureView().ViewportToScreenPoint(viewport);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => CaptureView().ScreenToViewportPoint(screen);

    public Vector3 WorldToScreenPoint(Vector3 world) => CaptureView().WorldToScreenPoint(world);

    /// <summary>The world point at screen position (x, y) and distance z along the view axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = CaptureView();
        return view.ViewportToWorldPoint(view.ScreenToViewportPoint(screen));
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => CaptureView().ViewportPointToRay(viewport);

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var view = CaptureView();
        return view.ViewportPointToRay(view.ScreenToViewportPoint(screen));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    protected override void OnEnabled() => World.Rendering.AddCamera(this);

    protected override void OnDisabled() => World.Rendering.RemoveCamera(this);
}
