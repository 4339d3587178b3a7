namespace Velmora.Platform.Randomness;

/// <summary>The run's random numbers.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A number in [min, max] (both ends may come up); min when max is not above it.</summary>
    float Range(float min, float max);

    /// <summary>A number in [0, 1).</summary>
    double NextDouble();
}
