using System.Numerics;

namespace Velmora.Platform.Physics;

/// <summary>A collider's shape in world space: a rounded segment (sphere, capsule) or an oriented box.</summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;

    /// <summary>Rounded: the segment's ends (equal for a sphere). Box: A is the centre.</summary>
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;

    /// <summary>Box: unit axes and half sizes along them.</summary>
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    private WorldShape(ShapeKind kind, Vector3 a, Vector3 b, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Rounded, a, b, MathF.Max(0f, radius), default, default, default, default);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new(ShapeKind.Box, center, center, 0f,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(half));

    public Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Box)
            {
                var extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
                return new Bounds(A - extent, A + extent);
            }

            var r = new Vector3(Radius);
            return new Bounds(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Box)
        {
            return Geometry.ClosestPointOnBox(this, point);
        }

        var core = Geometry.ClosestPointOnSegment(A, B, point);
        var away = point - core;
        var distance = away.Length();
        return distance <= Radius ? point : core + away * (Radius / distance);
    }
}
