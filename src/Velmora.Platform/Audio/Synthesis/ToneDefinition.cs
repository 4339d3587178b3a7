namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// One voice of a sound: a wave at a pitch in Hz that may glide to another over its length, shaped
/// by an envelope, optionally stacked into a chord (semitones above the pitch), wobbled, roughened
/// with noise, smoothed by a low-pass filter (Hz) and repeated.
/// </summary>
public sealed record ToneDefinition(
    Wave Wave,
    float Pitch,
    float Length,
    Envelope Envelope,
    float Gain)
{
    /// <summary>Seconds from the start of the sound.</summary>
    public float At { get; init; }

    /// <summary>The pitch reached at the end of the length; null keeps the pitch.</summary>
    public float? Glide { get; init; }

    /// <summary>Semitones above the pitch sounded together; a single 0 is a plain tone.</summary>
    public IReadOnlyList<float> Chord { get; init; } = [0f];

    public Vibrato? Vibrato { get; init; }

    /// <summary>How much soft noise is mixed into the wave, 0..1.</summary>
    public float Noise { get; init; }

    /// <summary>The cut-off of a smoothing low-pass filter in Hz; null for none.</summary>
    public float? Filter { get; init; }

    public Vowel Vowel { get; init; } = Vowel.A;

    public Repeat? Repeat { get; init; }
}
