namespace Velmora.Kitchen;

/// <summary>Rounding of award amounts computed from single-precision settings.</summary>
internal static class AwardMath
{
    /// <summary>How far above a whole number a product may lie and still count as that number.</summary>
    public const double Tolerance = 1e-4;

    /// <summary>
    /// The smallest whole number not below <paramref name="value"/>, forgiving the rounding noise of floats:
    /// 1.2f x 25 is 30.0000012 in double precision and pays 30, not 31.
    /// </summary>
    public static int Ceiling(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        var ceiling = Math.Ceiling(value - Tolerance);
        return ceiling >= int.MaxValue ? int.MaxValue : ceiling <= int.MinValue ? int.MinValue : (int)ceiling;
    }
}
