using System.Numerics;

namespace Velmora.Platform.Navigation;

/// <summary>
/// A rectangle on the floor plane: a centre and a size in world x and z, turned about the vertical
/// axis by a yaw in degrees (positive turns +x towards -z, as a transform's yaw does).
/// </summary>
public readonly struct NavRect
{
    private readonly float _cos;
    private readonly float _sin;

    public NavRect(Vector2 center, Vector2 size, float yawDegrees = 0f)
    {
        Center = center;
        HalfSize = Vector2.Abs(size) * 0.5f;
        YawDegrees = yawDegrees;
        var radians = yawDegrees * MathF.PI / 180f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    /// <summary>World (x, z) of the centre.</summary>
    public Vector2 Center { get; }

    public Vector2 HalfSize { get; }

    public float YawDegrees { get; }

    /// <summary>The rectangle's own x axis in world (x, z).</summary>
    public Vector2 AxisX => new(_cos, -_sin);

    /// <summary>The rectangle's own z axis in world (x, z).</summary>
    public Vector2 AxisZ => new(_sin, _cos);

    /// <summary>The smallest world-aligned box around the rectangle, as (min, max) in (x, z).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var extent = new Vector2(
                MathF.Abs(_cos) * HalfSize.X + MathF.Abs(_sin) * HalfSize.Y,
                MathF.Abs(_sin) * HalfSize.X + MathF.Abs(_cos) * HalfSize.Y);
            return (Center - extent, Center + extent);
        }
    }

    /// <summary>Whether the world point (x, z) lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisZ)) <= HalfSize.Y;
    }

    /// <summary>Whether the rectangle and the world-aligned box share some area (touching edges do not count).</summary>
    public bool Overlaps(Vector2 boxMin, Vector2 boxMax)
    {
        var (min, max) = Bounds;
        if (min.X >= boxMax.X || max.X <= boxMin.X || min.Y >= boxMax.Y || max.Y <= boxMin.Y)
        {
            return false;
        }

        // Separating axes: the world axes were tested above; the rectangle's own two remain.
        var boxCenter = (boxMin + boxMax) * 0.5f;
        var boxHalf = (boxMax - boxMin) * 0.5f;
        var d = boxCenter - Center;
        return OverlapsAlong(AxisX, HalfSize.X) && OverlapsAlong(AxisZ, HalfSize.Y);

        bool OverlapsAlong(Vector2 axis, float half) =>
            MathF.Abs(Vector2.Dot(d, axis)) < half + boxHalf.X * MathF.Abs(axis.X) + boxHalf.Y * MathF.Abs(axis.Y);
    }

    public override string ToString() =>
        FormattableString.Invariant($"centre ({Center.X}, {Center.Y}), size ({HalfSize.X * 2f}, {HalfSize.Y * 2f}), yaw {YawDegrees}");
}
