/*
 * Answers draws in tests from fixed scripts: integers and longs share one queue, doubles have
 * another, and both are used up in the order given. A request is logged before its value is taken,
 * so Asked still shows the request that ran past the end of a script and threw.
 */
namespace Toriq.Tests.Generic;

/// <summary>A generator that answers every draw from a script and records what was asked of it.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<long> _draws;
    private readonly Queue<double> _doubles;

    public ScriptedRandom(params long[] draws)
        : this(draws, Array.Empty<double>())
    {
    }

    public ScriptedRandom(long[] draws, double[] doubles)
    {
        _draws = new Queue<long>(draws);
        _doubles = new Queue<double>(doubles);
    }

    public List<string> Asked { get; } = new();

    public override int Next()
    {
        Asked.Add("Next()");
        return (int)Take();
    }

    /// <summary>
    /// Logged in the two-bound form, so Next(6) appears in Asked as [0,6).
    /// </summary>
    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        Asked.Add($"[{minValue},{maxValue})");
        var draw = (int)Take();
        // The upper bound is exclusive, so for [2,5) the script may give 2 to 4; when both bounds
        // are equal, that one value is accepted.
        Assert.InRange(draw, minValue, Math.Max(minValue, maxValue - 1));
        return draw;
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        Asked.Add($"[{minValue},{maxValue}) long");
        return Take();
    }

    public override double NextDouble()
    {
        Asked.Add("NextDouble()");
        return _doubles.Count > 0 ? _doubles.Dequeue() : throw new InvalidOperationException("The script has no double left.");
    }

    private long Take() => _draws.Count > 0 ? _draws.Dequeue() : throw new InvalidOperationException("The script has no draw left.");
}
