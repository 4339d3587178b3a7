namespace Velmora.Platform.Randomness;

/// <summary>Random numbers from a seed, so a run with the same seed repeats exactly.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A generator seeded from the machine's entropy.</summary>
    public SeededRandom()
        : this(Random.Shared.Next())
    {
    }

    public int Seed { get; }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max)
    {
        if (!(max > min))
        {
            return min;
        }

        // Inclusive of both ends: draw over [0, 1] by mapping one value in 2^24 onto max.
        var unit = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * unit;
    }

    public double NextDouble() => _random.NextDouble();
}
