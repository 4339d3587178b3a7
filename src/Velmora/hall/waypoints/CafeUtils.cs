using System.Numerics;

namespace Velmora.Cafe;

/// <summary>Small geometry helpers of the hall.</summary>
public static class CafeUtils
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The vector (x, y) turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 RotateVector2(float x, float y, float degrees)
    {
        var a = degrees * DegreesToRadians;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        return new Vector2(x * cos - y * sin, x * sin + y * cos);
    }
}
