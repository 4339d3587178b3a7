namespace Toriq.Utils;

/// <summary>Min/max updates, clamps, linear re-ranging, angle normalisation in radians and interval tests.</summary>
public static class MathUtils
{
    /// <summary>Which bounds of an interval count as inside it.</summary>
    [Flags]
    public enum IncludeBoundaries
    {
        None = 0,
        Lower = 1,
        Upper = 2,

        /// <summary>Both bounds, as Lower and Upper together.</summary>
        Both = 4,
    }

    /// <summary>The float nearest 2π, the step of the angle normalisation.</summary>
    private const float TwoPi = (float)(2 * Math.PI);

    // Beyond this size a float angle is first reduced by a remainder: adding 2π one step at a time
    // takes too long and, above about 1.34e8, no longer changes the float at all.
    private const float ReduceAbove = 64f * TwoPi;

    public static bool UpdateMin(ref float v, float x)
    {
        if (x < v)
        {
            v = x;
            return true;
        }

        return false;
    }

    public static bool UpdateMin(ref int v, int x)
    {
        if (x < v)
        {
            v = x;
            return true;
        }

        return false;
    }

    public static bool UpdateMax(ref float v, float x)
    {
        if (x > v)
        {
            v = x;
            return true;
        }

        return false;
    }

    public static bool UpdateMax(ref int v, int x)
    {
        if (x > v)
        {
            v = x;
            return true;
        }

        return false;
    }

    /// <summary>The value clamped into the interval between min and max, given in either order.</summary>
    public static int Clamp(int v, int min, int max)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>The value clamped into the interval between min and max, given in either order.</summary>
    public static float Clamp(float v, float min, float max)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>Maps v from the interval x1..x2 onto y1..y2 linearly, without clamping.</summary>
    public static float Rerange(float v, float x1, float x2, float y1, float y2) => (v - x1) * (y2 - y1) / (x2 - x1) + y1;

    /// <summary>Maps v from x1..x2 onto y1..y2, the share along x1..x2 clamped to [0, 1].</summary>
    public static float RerangeClamp(float v, float x1, float x2, float y1, float y2)
    {
        var t = (v - x1) / (x2 - x1);
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return y1 + (y2 - y1) * t;
    }

    [Obsolete("Use RerangeClamp.")]
    public static float LinearClamp(float v, float x1, float x2, float y1, float y2) => RerangeClamp(v, x1, x2, y1, y2);

    /// <summary>The fractional part of v, with the sign of v.</summary>
    public static float Fpart(float v) => v - MathF.Truncate(v);

    /// <summary>The angle brought into [-π, π]; infinities and NaN come back unchanged.</summary>
    public static float AngleNormalize(float a)
    {
        if (!float.IsFinite(a))
        {
            return a;
        }

        a = Reduce(a);
        while (a < -Math.PI)
        {
            a += TwoPi;
        }

        while (a > Math.PI)
        {
            a -= TwoPi;
        }

        return a;
    }

    /// <summary>The angle brought into [0, 2π]; infinities and NaN come back unchanged.</summary>
    public static float AngleNormalize2PI(float a)
    {
        if (!float.IsFinite(a))
        {
            return a;
        }

        a = Reduce(a);
        while (a < 0f)
        {
            a += TwoPi;
        }

        while (a > 2 * Math.PI)
        {
            a -= TwoPi;
        }

        return a;
    }

    /// <summary>The signed shortest turn from a to b, in [-π, π].</summary>
    public static float AngleDiff(float a, float b) => AngleNormalize(b - a);

    /// <summary>Whether value lies between first and second (in either order), the bounds counted as <paramref name="include"/> says.</summary>
    public static bool IsWithinRange(float value, float first, float second, IncludeBoundaries include)
    {
        var lo = Math.Min(first, second);
        var hi = Math.Max(first, second);
        return AboveLower(value > lo, value == lo, include) && BelowUpper(value < hi, value == hi, include);
    }

    /// <summary>Whether value lies between first and second (in either order), the bounds counted as <paramref name="include"/> says.</summary>
    public static bool IsWithinRange(int value, int first, int second, IncludeBoundaries include)
    {
        var lo = Math.Min(first, second);
        var hi = Math.Max(first, second);
        return AboveLower(value > lo, value == lo, include) && BelowUpper(value < hi, value == hi, include);
    }

    private static bool AboveLower(bool above, bool equal, IncludeBoundaries include) =>
        above || (equal && (include & (IncludeBoundaries.Lower | IncludeBoundaries.Both)) != 0);

    private static bool BelowUpper(bool below, bool equal, IncludeBoundaries include) =>
        below || (equal && (include & (IncludeBoundaries.Upper | IncludeBoundaries.Both)) != 0);

    private static float Reduce(float a) => Math.Abs(a) > ReduceAbove ? (float)(a % (double)TwoPi) : a;
}
