using Velmora.Platform.Core;
using Velmora.Platform.Randomness;

namespace Toriq.Generic;

/// <summary>
/// The run's one shared random generator and the draws of <see cref="RandomExtensions"/> on it. The
/// generator is made on first use with a seed of its own; the host installs one seeded from the run's
/// random source at start-up, and a test replaces it for its own flow with <see cref="Override"/>.
/// </summary>
public static class RandomUtils
{
    private static readonly Ambient<Random> Door = new(new Random());

    /// <summary>The shared generator the calling flow sees.</summary>
    public static Random Random => Door.Current;

    /// <summary>Sets the shared generator of the run; called once at start-up.</summary>
    public static void Install(Random generator) => Door.SetGlobal(generator);

    /// <summary>Replaces the shared generator for the calling flow until the returned scope is disposed.</summary>
    public static IDisposable Override(Random generator) => Door.Override(generator);

    /// <summary>A generator seeded from the run's random source, so a run with a fixed seed repeats.</summary>
    public static Random CreateGenerator(IRandomSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new Random(source.Range(0, int.MaxValue));
    }

    /// <summary>The shared generator's next non-negative integer.</summary>
    public static int Next() => Random.Next();

    /// <summary>The next non-negative integer modulo <paramref name="max"/>; 0 returns the draw unchanged.</summary>
    public static int Next(int max) => RandomExtensions.Next(Random, max);

    public static float NextFloat() => Random.NextFloat();

    public static float Range(float min, float max) => Random.Range(min, max);

    public static int Range(int min, int max) => Random.Range(min, max);

    public static int Range(int min, int max, Func<int, int> prob) => Random.Range(min, max, prob);

    public static T Enum<T>()
        where T : struct, System.Enum => Random.Enum<T>();

    public static T Enum<T>(Func<T, int> prob)
        where T : struct, System.Enum => Random.Enum(prob);

    /// <summary>
    /// A value drawn with a chance of its weight over the total of the positive weights; pairs of weight 0 or
    /// less are never drawn and do not count. The default when no weight is positive.
    /// </summary>
    public static T? GetRandomWeightedValue<T>(IEnumerable<ToriqTuple<T, int>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var copy = pairs.ToArray();

        // Only the weights the walk can land on make up the total, in 64 bits so it cannot wrap around.
        long total = 0;
        foreach (var pair in copy)
        {
            if (pair.Second > 0)
            {
                total += pair.Second;
            }
        }

        copy.Shuffle();
        var x = total == 0 ? 0 : RandomExtensions.NextBelow(Random, total);
        return GetValueForRangeOrDefault(copy, x);
    }

    /// <summary>
    /// Lays the pairs of positive weight end to end from 0, each over [start, start + weight), and gives the
    /// value of the one whose range holds <paramref name="value"/>; the default when none does.
    /// </summary>
    public static T? GetValueForRangeOrDefault<T>(IEnumerable<ToriqTuple<T, int>> pairs, long value)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        long start = 0;
        foreach (var pair in pairs)
        {
            if (pair.Second <= 0)
            {
                continue;
            }

            if (value >= start && value < start + pair.Second)
            {
                return pair.First;
            }

            start += pair.Second;
        }

        return default;
    }
}
