using Velmora.Platform.Randomness;

namespace Velmora.Platform.Particles;

/// <summary>A start value of new particles: one number, or a number drawn between two for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>A value for one particle: <see cref="Min"/> when the range is a single number.</summary>
    public float Pick(IRandomSource random) => Max > Min ? random.Range(Min, Max) : Min;
}
