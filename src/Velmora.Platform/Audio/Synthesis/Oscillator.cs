/*
 * Generates a tone's wave one sample at a time. Each call to Next advances a phase counted in
 * cycles, wrapped to 0..1, and turns it into a value by the wave chosen at construction; noise
 * bypasses the phase and comes from its own generator. Calls must follow sample order, one per
 * output sample, because the phase, the noise filter and the voice countdown carry over.
 * Synthesizer.RenderTone makes a fresh instance for each chord note of each repeat.
 */
namespace Velmora.Platform.Audio.Synthesis;

/// <summary>One running wave: keeps its phase as the frequency changes from sample to sample.</summary>
internal sealed class Oscillator
{
    private const int VoiceHarmonicsMax = 40;
    private const float VoiceTop = 5000f;
    private const int VoiceRefreshSamples = 32;

    private static readonly float[] BellRatios = [1f, 2.76f, 5.4f];
    private static readonly float[] BellAmplitudes = [1f, 0.45f, 0.22f];
    private static readonly float[] BellFades = [0f, 3f, 7f];

    private readonly Wave _wave;
    private readonly (float Frequency, float Width, float Gain)[] _formants;
    private readonly NoiseSource? _noise;
    private readonly float[] _voiceAmplitudes = new float[VoiceHarmonicsMax];
    private double _phase;
    private int _voiceHarmonics;
    private float _voiceNorm = 1f;
    private int _voiceCountdown;

    public Oscillator(Wave wave, Vowel vowel, uint seed)
    {
        _wave = wave;
        _formants = Formants(vowel);
        _noise = wave == Wave.Noise ? new NoiseSource(seed) : null;
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz, <paramref name="t"/> seconds into the tone.</summary>
    public float Next(float frequency, float t)
    {
        if (_wave == Wave.Noise)
        {
            return _noise!.Next(frequency);
        }

        // Caps the pitch at 19845 Hz, under the 22050 Hz Nyquist limit, above which a wave would
        // fold back to a false lower pitch.
        frequency = MathF.Min(frequency, Synthesizer.SampleRate * 0.45f);
        _phase += frequency / Synthesizer.SampleRate;
        _phase -= Math.Floor(_phase);
        var p = (float)_phase;
        switch (_wave)
        {
            case Wave.Sine:
                return MathF.Sin(2f * MathF.PI * p);
            case Wave.Triangle:
                return p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);
            case Wave.SoftSquare:
                // tanh(2.5) is about 0.98661, so the division brings the peaks back to about 1.
                return MathF.Tanh(2.5f * MathF.Sin(2f * MathF.PI * p)) / 0.98661f;
            case Wave.SoftSaw:
                return SoftSaw(p, frequency);
            case Wave.Bell:
                return Bell(t);
            case Wave.Voice:
                return Voice(p, frequency);
            default:
                throw new InvalidOperationException($"Wave {_wave} has no oscillator.");
        }
    }

    private static float SoftSaw(float p, float frequency)
    {
        // Keeps the harmonics under 19845 Hz: at 440 Hz the limit of 8 applies, at 5000 Hz only 3
        // fit.
        var harmonics = Math.Clamp((int)(Synthesizer.SampleRate * 0.45f / frequency), 1, 8);
        var sum = 0f;
        for (var k = 1; k <= harmonics; k++)
        {
            var sign = (k & 1) == 1 ? 1f : -1f;
            sum += sign * MathF.Sin(2f * MathF.PI * k * p) / k;
        }

        return sum * (2f / MathF.PI) * 0.9f;
    }

    private static (float, float, float)[] Formants(Vowel vowel) => vowel switch
    {
        Vowel.A => [(800f, 140f, 1f), (1150f, 160f, 0.6f), (2900f, 220f, 0.15f)],
        Vowel.E => [(500f, 120f, 1f), (1750f, 170f, 0.5f), (2600f, 220f, 0.15f)],
        Vowel.I => [(320f, 100f, 1f), (2200f, 180f, 0.35f), (3000f, 220f, 0.12f)],
        Vowel.O => [(470f, 110f, 1f), (820f, 130f, 0.55f), (2800f, 220f, 0.1f)],
        Vowel.U => [(330f, 100f, 1f), (700f, 120f, 0.4f), (2500f, 220f, 0.08f)],
        _ => throw new ArgumentOutOfRangeException(nameof(vowel), vowel, "Not a vowel."),
    };

    private float Bell(float t)
    {
        var sum = 0f;
        for (var i = 0; i < BellRatios.Length; i++)
        {
            var partial = _phase * BellRatios[i];
            sum += BellAmplitudes[i] * MathF.Exp(-BellFades[i] * t) * MathF.Sin(2f * MathF.PI * (float)(partial - Math.Floor(partial)));
        }

        // 1.67 is 1 + 0.45 + 0.22, the peak if the partials align before any fading.
        return sum / 1.67f;
    }

    private float Voice(float p, float frequency)
    {
        // The countdown starts at 0, so the first call shapes the amplitudes before they are
        // summed; the next 32 samples reuse them, which spares a pass over harmonics and formants.
        if (_voiceCountdown-- <= 0)
        {
            ShapeVoice(frequency);
            _voiceCountdown = VoiceRefreshSamples;
        }

        var sum = 0f;
        for (var k = 1; k <= _voiceHarmonics; k++)
        {
            var q = k * p;
            sum += _voiceAmplitudes[k - 1] * MathF.Sin(2f * MathF.PI * (q - MathF.Floor(q)));
        }

        return sum * _voiceNorm;
    }

    private void ShapeVoice(float frequency)
    {
        // Harmonics stop near 5000 Hz: 25 of them at 200 Hz, while below 125 Hz the cap of 40, the
        // array's size, applies.
        _voiceHarmonics = Math.Clamp((int)(VoiceTop / frequency), 1, VoiceHarmonicsMax);
        var total = 0f;
        for (var k = 1; k <= _voiceHarmonics; k++)
        {
            var f = k * frequency;
            var amplitude = k == 1 ? 0.5f : 0.02f;
            foreach (var (centre, width, gain) in _formants)
            {
                var x = (f - centre) / width;
                // A formant adds its full gain at its centre and half of it one width away. For
                // vowel A at 200 Hz, harmonic 4 lands on 800 Hz and gets about 1.13, mostly from
                // the first formant.
                amplitude += gain / (1f + (x * x));
            }

            _voiceAmplitudes[k - 1] = amplitude;
            total += amplitude;
        }

        // The sum of the amplitudes bounds the wave, so it never leaves -1..1.
        _voiceNorm = 1f / total;
    }
}
