using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Bakery;

/// <summary>The target zone on the oven's thermometer: the green band, with the yellow strips drawn around it.</summary>
public sealed class BakeZoneView : Component
{
    [SceneField]
    private SpriteRenderer? _spriteRenderer = null;

    [SceneField]
    private SpriteRenderer? _yellowSpriteRenderer = null;

    [SceneField]
    private float _aspect = 1f;

    [SceneField]
    private Transform? _bottom = null;

    [SceneField]
    private Transform? _top = null;

    /// <summary>Sets the parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetSceneParts(SpriteRenderer spriteRenderer, SpriteRenderer? yellowSpriteRenderer, float aspect, Transform bottom, Transform top)
    {
        _spriteRenderer = spriteRenderer;
        _yellowSpriteRenderer = yellowSpriteRenderer;
        _aspect = aspect;
        _bottom = bottom;
        _top = top;
    }

    /// <summary>Puts the zone's centre at <paramref name="centre"/> of the scale (0..1) and gives the green band <paramref name="height"/>; the yellow strips, each <paramref name="yellowStrip"/> high, frame it.</summary>
    public void SetZone(float centre, float height, float yellowStrip = 0f)
    {
        if (_bottom is null || _top is null)
        {
            return;
        }

        var y = _bottom.Position.Y + (_top.Position.Y - _bottom.Position.Y) * centre;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, y, position.Z);
        Resize(_spriteRenderer, height);
        Resize(_yellowSpriteRenderer, height + yellowStrip * 2f);
    }

    private void Resize(SpriteRenderer? renderer, float height)
    {
        if (renderer is null)
        {
            return;
        }

        var width = renderer.DrawSize.X;
        renderer.Size = new Vector2(width, _aspect * height);
    }
}
