using System.Numerics;

namespace Velmora.Platform.Rendering;

/// <summary>
/// A camera's placement and lens frozen for one pass: the same conversions as the camera's own,
/// without walking its transform and target for every point. Drawing projects thousands of
/// corners per frame through one of these.
/// </summary>
public readonly struct CameraView
{
    private const float DegToRad = MathF.PI / 180f;

    private readonly Vector3 _position;
    private readonly Quaternion _inverseRotation;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly RectF _pixelRect;

    internal CameraView(Camera camera)
    {
        var transform = camera.Transform;
        _position = transform.Position;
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

    /// <summary>Pixels from the bottom-left of the screen, z the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(_pixelRect.X + viewport.X * _pixelRect.Width, _pixelRect.Y + viewport.Y * _pixelRect.Height, viewport.Z);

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
