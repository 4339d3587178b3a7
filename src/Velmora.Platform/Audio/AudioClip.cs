/*
 * Pairs a sample buffer with its rate and works out length and peak from them at each read, so
 * reading the peak scans the whole buffer.
 */
namespace Velmora.Platform.Audio;

/// <summary>A sound buffer: mono samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive.");
        }

        Name = name;
        // The caller's array is kept, not copied: later writes to it change this clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// The cast avoids integer division: 22050 samples at 44100 give 0.5, not 0.
    /// </summary>
    public float Duration => Samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample: 0 for silence.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            return peak;
        }
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
