/*
 * Answers geometric questions about two kinds of world shape: a box (centre A, three axes, half
 * sizes) and a rounded shape, which is the segment from A to B thickened by a radius and becomes a
 * sphere when both ends coincide. Overlap and Raycast pick a routine by shape kind, and those
 * routines build on the closest-point helpers. Shapes that only touch count as overlapping.
 * Nothing is kept between calls. The distance and normal of a ray test mean something only when it
 * returns true.
 */
using System.Numerics;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Physics;

/// <summary>Closest points, overlaps and ray hits of the simple shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared directly with a squared length, this stands for a length of 0.001; where it is
    /// squared first, the length is 0.000001.
    /// </summary>
    private const float Epsilon = 1e-6f;
    private const int ProjectionSteps = 24;

    /// <summary>
    /// Projects p onto the line through a and b as a fraction t of the segment, then clamps t so
    /// the result never passes either end.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment this short is treated as the point a, which keeps the division below away from
        // zero. Spheres, whose ends coincide, come this way.
        if (lengthSquared < Epsilon * Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Measures p along each box axis from the centre and clamps to the half sizes, so a point
    /// inside comes back unchanged apart from rounding. The axes must be unit length and
    /// perpendicular, and the half sizes not negative, because Math.Clamp throws when its minimum
    /// exceeds its maximum.
    /// </summary>
    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        var d = p - box.A;
        var x = Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        var y = Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return box.A + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
    }

    /// <summary>The closest points of two segments.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) ClosestSegmentPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            return (p1, p2);
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Nearly parallel segments have a denominator near zero and no single nearest
                // pair, so s starts at 0 and t is worked out from there.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For (0,0,0)-(2,0,0) and (5,1,0)-(5,3,0), s clamps from 2.5 to 1 and t
                // comes out as -0.5; t becomes 0, s stays 1, and the points are (2,0,0) and
                // (5,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return (p1 + d1 * s, p2 + d2 * t);
    }

    public static bool Overlap(in WorldShape first, in WorldShape second)
    {
        if (first.Kind == ShapeKind.Rounded && second.Kind == ShapeKind.Rounded)
        {
            var (c1, c2) = ClosestSegmentPoints(first.A, first.B, second.A, second.B);
            var reach = first.Radius + second.Radius;
            return Vector3.DistanceSquared(c1, c2) <= reach * reach;
        }

        if (first.Kind == ShapeKind.Box && second.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(first, second);
        }

        // One of each kind remains, so sorting them here makes the argument order irrelevant.
        var box = first.Kind == ShapeKind.Box ? first : second;
        var rounded = first.Kind == ShapeKind.Box ? second : first;
        return SegmentBoxDistanceSquared(rounded.A, rounded.B, box) <= rounded.Radius * rounded.Radius;
    }

    /// <summary>The squared distance between a segment and a box (0 when they meet).</summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in WorldShape box)
    {
        // Alternating projections between two convex sets close in on their nearest points.
        var onSegment = ClosestPointOnSegment(a, b, box.A);
        // Every pair tried lies on the segment and the box, so the best value can approach the
        // true squared distance only from above.
        var best = float.MaxValue;
        for (var i = 0; i < ProjectionSteps; i++)
        {
            var onBox = ClosestPointOnBox(box, onSegment);
            var distance = Vector3.DistanceSquared(onBox, onSegment);
            if (distance < best)
            {
                best = distance;
            }

            if (distance <= Epsilon * Epsilon)
            {
                return 0f;
            }

            onSegment = ClosestPointOnSegment(a, b, onBox);
        }

        return best;
    }

    /// <summary>
    /// Separating-axis test: two boxes are apart exactly when their projections leave a gap on one
    /// of 15 axes, the three face directions of each box and the nine cross products of their
    /// edges.
    /// </summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var offset = b.A - a.A;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], a, b, offset) || Separated(axesB[i], a, b, offset))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give a cross product near zero, which has no usable direction;
                // the face axes already cover that case.
                if (axis.LengthSquared() > Epsilon && Separated(Vector3.Normalize(axis), a, b, offset))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Compares the centre distance along a unit axis with the sum of both boxes' reaches. With
    /// reaches of 1 each, centres 3 apart are separated, while centres 2 apart touch and are not.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 offset)
    {
        var reachA = MathF.Abs(Vector3.Dot(a.AxisX, axis)) * a.Half.X + MathF.Abs(Vector3.Dot(a.AxisY, axis)) * a.Half.Y + MathF.Abs(Vector3.Dot(a.AxisZ, axis)) * a.Half.Z;
        var reachB = MathF.Abs(Vector3.Dot(b.AxisX, axis)) * b.Half.X + MathF.Abs(Vector3.Dot(b.AxisY, axis)) * b.Half.Y + MathF.Abs(Vector3.Dot(b.AxisZ, axis)) * b.Half.Z;
        return MathF.Abs(Vector3.Dot(offset, axis)) > reachA + reachB;
    }

    /// <summary>Where the ray enters the shape; a ray starting inside the shape does not hit it.</summary>
    public static bool Raycast(in WorldShape shape, Ray ray, out float distance, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            return RaycastBox(shape, ray, out distance, out normal);
        }

        return RaycastRounded(shape.A, shape.B, shape.Radius, ray, out distance, out normal);
    }

    /// <summary>
    /// Cuts the ray against three pairs of parallel faces; it is inside the box between the latest
    /// entry and the earliest exit. With half size 1, a ray from x = -5 towards +x enters at 4,
    /// leaves at 6 and gets the normal -X.
    /// </summary>
    private static bool RaycastBox(in WorldShape box, Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Span<Vector3> axes = [box.AxisX, box.AxisY, box.AxisZ];
        Span<float> half = [box.Half.X, box.Half.Y, box.Half.Z];
        var relative = ray.Origin - box.A;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var origin = Vector3.Dot(relative, axes[i]);
            var direction = Vector3.Dot(ray.Direction, axes[i]);
            // A ray parallel to these faces never crosses them, so it misses if it starts outside
            // the pair; otherwise this axis sets no limit.
            if (MathF.Abs(direction) < Epsilon)
            {
                if (origin < -half[i] || origin > half[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half[i] - origin) / direction;
            var t2 = (half[i] - origin) / direction;
            var sign = -1f;
            // Travelling against the axis meets the positive face first, so the times swap and the
            // normal's sign flips.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        // A negative entry means the box is behind the ray or the ray starts inside it; no entry
        // axis means the direction is practically zero.
        if (enterAxis < 0 || enter < 0f)
        {
            return false;
        }

        distance = enter;
        normal = axes[enterAxis] * enterSign;
        return true;
    }

    /// <summary>
    /// Tests the two end spheres and the cylinder side between them, and keeps the nearest hit.
    /// </summary>
    private static bool RaycastRounded(Vector3 a, Vector3 b, float radius, Ray ray, out float distance, out Vector3 normal)
    {
        // Starting at infinity lets the first hit found win the comparisons below.
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        var origin = ray.Origin;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(a, b, origin)) < radius * radius)
        {
            return false;
        }

        var found = false;
        if (RaySphere(origin, ray.Direction, a, radius, out var t))
        {
            distance = t;
            found = true;
        }

        if (b != a && RaySphere(origin, ray.Direction, b, radius, out t) && t < distance)
        {
            distance = t;
            found = true;
        }

        var axis = b - a;
        var length = axis.Length();
        if (length > Epsilon)
        {
            var unit = axis / length;
            var relative = origin - a;
            // Removing the parts along the axis reduces the cylinder to a circle test in the plane
            // across it.
            var d = ray.Direction - unit * Vector3.Dot(ray.Direction, unit);
            var m = relative - unit * Vector3.Dot(relative, unit);
            var qa = d.LengthSquared();
            // A ray running along the axis can only enter through an end sphere.
            if (qa > Epsilon)
            {
                var qb = 2f * Vector3.Dot(d, m);
                var qc = m.LengthSquared() - radius * radius;
                var discriminant = qb * qb - 4f * qa * qc;
                if (discriminant >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(discriminant)) / (2f * qa);
                    var along = Vector3.Dot(relative + ray.Direction * tc, unit);
                    // The quadratic describes an endless cylinder, so a hit counts only between
                    // the two ends; beyond them the spheres decide.
                    if (tc >= 0f && along >= 0f && along <= length && tc < distance)
                    {
                        distance = tc;
                        found = true;
                    }
                }
            }
        }

        if (!found)
        {
            return false;
        }

        var point = ray.GetPoint(distance);
        var away = point - ClosestPointOnSegment(a, b, point);
        // With a radius near zero the hit lies on the segment itself and gives no outward
        // direction, so the normal faces back along the ray.
        normal = away.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(away) : -ray.Direction;
        return true;
    }

    /// <summary>
    /// Solves the quadratic with its leading coefficient taken as 1, so the direction must be unit
    /// length. Only the nearer root is used; it is negative when the origin is inside the sphere,
    /// which counts as a miss.
    /// </summary>
    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        // Outside the sphere and heading away from its centre, so no hit is possible.
        if (c > 0f && b > 0f)
        {
            return false;
        }

        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        return distance >= 0f;
    }
}
