namespace Toriq.Utils;

/// <summary>Rounding and clamping of doubles.</summary>
public static class DoubleExtensions
{
    public static double Ceiling(this double value) => Math.Ceiling(value);

    public static double Floor(this double value) => Math.Floor(value);

    /// <summary>The value clamped into the interval between the two bounds, given in either order.</summary>
    public static double Clamp(this double value, double first, double second)
    {
        var lo = Math.Min(first, second);
        var hi = Math.Max(first, second);
        return value < lo ? lo : value > hi ? hi : value;
    }

    /// <summary>The nearest integer; a value exactly halfway goes to the even neighbour.</summary>
    public static double Round(this double value) => Math.Round(value, MidpointRounding.ToEven);
}
