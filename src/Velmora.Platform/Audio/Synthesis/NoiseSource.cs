namespace Velmora.Platform.Audio.Synthesis;

/// <summary>Seeded white noise through a one-pole low-pass, scaled so it keeps about the same loudness at any cut-off.</summary>
internal sealed class NoiseSource
{
    private uint _state;
    private float _low;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x6D2B79F5u : seed;
    }

    /// <summary>The next sample, smoothed at <paramref name="cutoff"/> Hz, within -1..1.</summary>
    public float Next(float cutoff)
    {
        var a = Synthesizer.OnePole(cutoff);
        _low += a * (White() - _low);

        // White noise in -1..1 has an RMS of 1/sqrt(3); the filter keeps sqrt(a / (2 - a)) of it.
        var rms = 0.57735f * MathF.Sqrt(a / (2f - a));
        return MathF.Tanh(_low * 0.3f / rms);
    }

    private float White()
    {
        // xorshift32
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
