using System.Numerics;

namespace Velmora.Platform.Rendering;

/// <summary>
/// A camera's placement and lens frozen for one pass: every conversion of the camera is made
/// here, so drawing can project thousands of corners per frame without walking the camera's
/// transform and target for each.
/// </summary>
public readonly struct CameraView
{
    private const float DegToRad = MathF.PI / 180f;

    private readonly Vector3 _position;
    private readonly Quaternion _rotation;
    private readonly Quaternion _inverseRotation;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly RectF _pixelRect;

    internal CameraView(Camera camera)
    {
        var transform = camera.Transform;
        _position = transform.Position;
        _rotation = transform.Rotation;
        _inverseRotation = transform.InverseRotation;
        Orthographic = camera.Orthographic;
        NearClip = camera.NearClip;
        _pixelRect = camera.PixelRect;
        var aspect = _pixelRect.Height <= 0 ? 1f : _pixelRect.Width / _pixelRect.Height;
        if (Orthographic)
        {
            _halfWidth = camera.OrthographicSize * aspect;
            _halfHeight = camera.OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(camera.FieldOfView * 0.5f * DegToRad);
            _halfWidth = tan * aspect;
            _halfHeight = tan;
        }
    }

    public bool Orthographic { get; }

    public float NearClip { get; }

    public RectF PixelRect => _pixelRect;

    /// <summary>A world point in the camera's own axes (z along the view).</summary>
    public Vector3 WorldToCamera(Vector3 world) => Vector3.Transform(world - _position, _inverseRotation);

    public Vector3 CameraToWorld(Vector3 local) => _position + Vector3.Transform(local, _rotation);

    /// <summary>Pixels from the bottom-left of the screen, z the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(_pixelRect.X + viewport.X * _pixelRect.Width, _pixelRect.Y + viewport.Y * _pixelRect.Height, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(
            _pixelRect.Width <= 0 ? 0 : (screen.X - _pixelRect.X) / _pixelRect.Width,
            _pixelRect.Height <= 0 ? 0 : (screen.Y - _pixelRect.Y) / _pixelRect.Height,
            screen.Z);

    /// <summary>The world point at a viewport point, z the distance along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var nx = viewport.X * 2f - 1f;
        var ny = viewport.Y * 2f - 1f;
        var local = Orthographic
            ? new Vector3(nx * _halfWidth, ny * _halfHeight, viewport.Z)
            : new Vector3(nx * viewport.Z * _halfWidth, ny * viewport.Z * _halfHeight, viewport.Z);
        return CameraToWorld(local);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClip });
        if (Orthographic)
        {
            return new Ray(near, Vector3.Transform(Vector3.UnitZ, _rotation));
        }

        var far = ViewportToWorldPoint(viewport with { Z = NearClip + 1f });
        return new Ray(near, far - near);
    }

    /// <summary>0..1 across the camera's rect, z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCamera(world);
        float nx, ny;
        if (Orthographic)
        {
            nx = c.X / _halfWidth;
            ny = c.Y / _halfHeight;
        }
        else
        {
            var z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (z * _halfWidth);
            ny = c.Y / (z * _halfHeight);
        }

        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, c.Z);
    }
}
