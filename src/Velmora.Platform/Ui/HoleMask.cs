using System.Numerics;
using Velmora.Platform.Resources;

namespace Velmora.Platform.Ui;

/// <summary>
/// A darkening over its whole rectangle with a hole where <see cref="Hole"/> is: four plain quads
/// around the hole's screen box, and a ring sprite (clear in the middle, solid at the corners)
/// over the box that rounds and softens the hole's edge. Scaling the hole's transform scales the
/// hole. Hits inside the hole go through to what lies below; outside it the darkening catches them.
/// </summary>
public sealed class HoleMask : Graphic
{
    private string? _ringSprite;
    private SpriteInfo? _ringInfo;
    private bool _ringResolved;

    public HoleMask()
    {
        Color = new Color(0f, 0f, 0f, 0.6f);
    }

    /// <summary>The element whose screen box is the hole; none darkens the whole rectangle.</summary>
    public RectTransform? Hole { get; set; }

    /// <summary>The sprite drawn over the hole, tinted with the darkening's colour; none leaves a square hole.</summary>
    public string? RingSprite
    {
        get => _ringSprite;
        set
        {
            if (_ringSprite == value)
            {
                return;
            }

            _ringSprite = value;
            _ringResolved = false;
        }
    }

    /// <summary>The hole's screen box as it stands, or null when there is no active hole.</summary>
    public RectF? HoleRect => Hole is { } hole && !hole.IsDestroyed && hole.SceneObject.ActiveInHierarchy ? hole.WorldRect : null;

    public override bool IsRaycastLocationValid(Vector2 screenPoint) => HoleRect is not { } hole || !hole.Contains(screenPoint);

    protected internal override void Populate(UiDrawContext context)
    {
        var color = context.Finish(Color);
        if (color.A <= 0f)
        {
            return;
        }

        var outer = RectTransform.WorldRect;
        var uv = new RectF(0, 0, 1, 1);
        if (HoleRect is not { } hole)
        {
            Add(context, outer, uv, -1, color);
            return;
        }

        var min = Vector2.Clamp(hole.Min, outer.Min, outer.Max);
        var max = Vector2.Clamp(hole.Max, outer.Min, outer.Max);
        Add(context, RectF.FromMinMax(outer.Min, new Vector2(outer.XMax, min.Y)), uv, -1, color);
        Add(context, RectF.FromMinMax(new Vector2(outer.X, max.Y), outer.Max), uv, -1, color);
        Add(context, RectF.FromMinMax(new Vector2(outer.X, min.Y), new Vector2(min.X, max.Y)), uv, -1, color);
        Add(context, RectF.FromMinMax(new Vector2(max.X, min.Y), new Vector2(outer.XMax, max.Y)), uv, -1, color);
        if (!_ringResolved)
        {
            _ringInfo = World.Sprites.Get(_ringSprite);
            _ringResolved = true;
        }

        if (_ringInfo is { } ring)
        {
            // Sampling stays a texel inside the picture, so its solid rim meets the quads around it without a seam.
            var inset = new Vector2(1f / ring.Width, 1f / ring.Height);
            Add(context, hole, RectF.FromMinMax(inset, Vector2.One - inset), ring.Id, color);
        }
    }

    private static void Add(UiDrawContext context, RectF r, RectF uv, int spriteId, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        context.AddScreenQuad(r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax), uv, spriteId, null, color);
    }
}
