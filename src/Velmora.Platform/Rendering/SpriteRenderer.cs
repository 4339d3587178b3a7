using System.Numerics;
using Velmora.Platform.Physics;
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
    private float _fill = 1f;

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

    /// <summary>How much of the picture shows, 0..1, cut along <see cref="FillDirection"/> (a glass filling up, a bar).</summary>
    public float Fill
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The edge the fill grows from.</summary>
    public SpriteFillDirection FillDirection { get; set; } = SpriteFillDirection.BottomToTop;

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

    /// <summary>The world box around the quad as it lies in its object's plane (a billboard's box depends on the camera).</summary>
    public Bounds WorldBounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(null, corners);
            var bounds = new Bounds(corners[0], corners[0]);
            for (var i = 1; i < corners.Length; i++)
            {
                bounds = bounds.Encapsulate(corners[i]);
            }

            return bounds;
        }
    }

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

        if (_fill <= 0f)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(camera, corners);
        var uv = UvRect;
        if (_fill < 1f)
        {
            uv = CutToFill(corners, uv);
        }

        var item = new DrawItem
        {
            Kind = DrawKind.Sprite,
            SpriteId = info?.Id ?? -1,
            Texture = info is null ? Texture : null,
            Color = Color,
            Uv = Flip(uv),
        };
        if (!list.Project(camera, corners, ref item))
        {
            return;
        }

        list.Add(item);
    }

    // Moves the far edge of the quad towards the edge the fill grows from, and the picture with it.
    private RectF CutToFill(Span<Vector3> c, RectF uv)
    {
        var f = _fill;
        switch (FillDirection)
        {
            case SpriteFillDirection.BottomToTop:
                c[3] = Vector3.Lerp(c[0], c[3], f);
                c[2] = Vector3.Lerp(c[1], c[2], f);
                return uv with { Height = uv.Height * f };
            case SpriteFillDirection.TopToBottom:
                c[0] = Vector3.Lerp(c[3], c[0], f);
                c[1] = Vector3.Lerp(c[2], c[1], f);
                return new RectF(uv.X, uv.YMax - uv.Height * f, uv.Width, uv.Height * f);
            case SpriteFillDirection.LeftToRight:
                c[1] = Vector3.Lerp(c[0], c[1], f);
                c[2] = Vector3.Lerp(c[3], c[2], f);
                return uv with { Width = uv.Width * f };
            default:
                c[0] = Vector3.Lerp(c[1], c[0], f);
                c[3] = Vector3.Lerp(c[2], c[3], f);
                return new RectF(uv.XMax - uv.Width * f, uv.Y, uv.Width * f, uv.Height);
        }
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
