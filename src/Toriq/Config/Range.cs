using System.Globalization;
using Velmora.Platform.Randomness;

namespace Toriq.Config;

/// <summary>An integer interval; made by its constructor or parsed, its lower bound is at most its upper one.</summary>
public sealed class Range
{
    public Range()
    {
    }

    public Range(int lower, int upper)
    {
        Lower = Math.Min(lower, upper);
        Upper = Math.Max(lower, upper);
    }

    /// <summary>Settable without an order check; <see cref="Random(IRandomSource)"/> copes with crossed bounds.</summary>
    public int Lower { get; set; }

    public int Upper { get; set; }

    /// <summary>Reads "(1;5)", "1;5", "5;1", "1-5" (all 1 to 5) or "3" (3 to 3); negative bounds need the ';' form.</summary>
    public static Range Parse(string str)
    {
        var pieces = RangeText.Split(str);
        var first = Config.Parse.ToInt(pieces[0]);
        var second = pieces.Length == 2 ? Config.Parse.ToInt(pieces[1]) : first;
        return new Range(first, second);
    }

    /// <summary>An integer from the smaller bound inclusive to the larger exclusive; the bound itself when both are equal.</summary>
    public int Random(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var lo = Math.Min(Lower, Upper);
        var hi = Math.Max(Lower, Upper);
        return lo == hi ? lo : random.Range(lo, hi);
    }

    /// <summary>The same draw on the shared generator.</summary>
    public int Random()
    {
        var lo = Math.Min(Lower, Upper);
        var hi = Math.Max(Lower, Upper);
        return lo == hi ? lo : Toriq.Generic.RandomUtils.Range(lo, hi);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0};{1})", Lower, Upper);
}
