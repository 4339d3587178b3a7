using System.Numerics;
using Velmora.Platform.Resources;

namespace Velmora.Platform.Rendering;

/// <summary>
/// A sprite drawn as a quad in its object's x-y plane (turned to lie on the floor by the object's
/// rotation), or, as a billboard, always facing the camera. Its size defaults to the sprite's
/// authored pixels at 100 pixels a unit.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private string? _sprite;
    private SpriteInfo? _info;
    private bool _resolved;

    /// <summary>The sprite's name; a missing sprite draws nothing and is logged once.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
            {
                return;
            }

            _sprite = value;
            _resolved = false;
        }
    }

    /// <summary>A render texture shown instead of a sprite.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>Size in world units; null for the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The point of the quad at the object's position, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Faces the camera instead of lying in the object's plane.</summary>
    public bool Billboard { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The part of the picture drawn, in 0..1 picture units (moving it scrolls a belt).</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Values a machine animates by name ("fill", "offset", "tint"...): their meaning is the host's shader's.</summary>
    public Dictionary<string, float> Parameters { get; } = new(StringComparer.Ordinal);

    public SpriteInfo? Info
    {
        get
        {
            if (!_resolved)
            {
                _info = SceneObject.World.Sprites.Get(_sprite);
                _resolved = true;
            }

            return _info;
        }
    }

    /// <summary>The drawn size in world units, before the object's scale.</summary>
    public Vector2 DrawSize =>
        Size ?? (Info is { } i ? new Vector2(i.Width, i.Height) / SpriteLibrary.PixelsPerUnit
            : Texture is { } t ? new Vector2(t.Width, t.Height) / SpriteLibrary.PixelsPerUnit
            : Vector2.One);

    /// <summary>The four corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Camera? camera, Span<Vector3> corners)
    {
        var size = DrawSize;
        var x0 = -Pivot.X * size.X;
        var y0 = -Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        if (Billboard && camera is not null)
        {
            var scale = Transform.LossyScale;
            var right = camera.Transform.Right * scale.X;
            var up = camera.Transform.Up * scale.Y;
            var origin = Transform.Position;
            corners[0] = origin + right * x0 + up * y0;
            corners[1] = origin + right * x1 + up * y0;
            corners[2] = origin + right * x1 + up * y1;
            corners[3] = origin + right * x0 + up * y1;
            return;
        }

        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        corners[1] = Vector3.Transform(new Vector3(x1, y0, 0), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        corners[3] = Vector3.Transform(new Vector3(x0, y1, 0), m);
    }

    internal override void Draw(Camera camera, DrawList list)
    {
        var info = Info;
        if (info is null && Texture is null)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(camera, corners);
        var item = new DrawItem
        {
            Kind = DrawKind.Sprite,
            SpriteId = info?.Id ?? -1,
            Texture = info is null ? Texture : null,
            Color = Color,
            Uv = Flip(UvRect),
        };
        if (!list.Project(camera, corners, ref item))
        {
            return;
        }

        list.Add(item);
    }

    private RectF Flip(RectF uv)
    {
        if (FlipX)
        {
            uv = new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height);
        }

        if (FlipY)
        {
            uv = new RectF(uv.X, uv.YMax, uv.Width, -uv.Height);
        }

        return uv;
    }
}
