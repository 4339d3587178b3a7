/*
 * Renders authored sounds and tunes into sample buffers. Tunes are first flattened into the same
 * tones that sounds are made of, so both go through RenderTones. It sizes one buffer, lets
 * RenderTone add every tone into it, then applies the echo, folds a loop's tail into its start and
 * limits the peaks. That order matters: the echo's tail must exist before it is folded, and
 * folding can raise peaks that the limiter then has to catch. No state is kept between calls.
 */
namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// Turns sound and music definitions into clips. The same definition always gives the same samples
/// (noise is seeded from the sound's name), and no sample leaves -1..1: peaks above 0.9 are rounded off.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    private const float LimiterKnee = 0.9f;
    private const float MaxEchoTailSeconds = 3f;

    /// <summary>One clip per variation of the sound, in the order of its variations.</summary>
    public static IReadOnlyList<AudioClip> Render(SoundDefinition sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        var clips = new AudioClip[sound.Variations.Count];
        for (var v = 0; v < clips.Length; v++)
        {
            // Twelve semitones double the frequency: a variation of 12 gives 2, 0 gives 1. Only
            // pitch is scaled, so timing is the same in each variation.
            var pitchScale = MathF.Pow(2f, sound.Variations[v] / 12f);
            var samples = RenderTones(sound.Tones, pitchScale, sound.Echo, sound.Loop ? LoopPeriod(sound) : null, Seed(sound.Name, v));
            clips[v] = new AudioClip(clips.Length == 1 ? sound.Name : $"{sound.Name}#{v + 1}", samples, SampleRate);
        }

        return clips;
    }

    /// <summary>The tunes of the playlist as looping clips.</summary>
    public static Playlist Render(PlaylistDefinition playlist)
    {
        ArgumentNullException.ThrowIfNull(playlist);
        // The numbered name also seeds the noise, so moving a tune within the playlist changes its
        // noise samples.
        var tunes = playlist.Tunes.Select((t, i) => RenderTune($"{playlist.Name}#{i + 1}", t)).ToArray();
        return new Playlist(playlist.Name, tunes, playlist.Volume);
    }

    /// <summary>A tune as a clip that loops without a seam: the notes ringing past its end sound again at its start.</summary>
    public static AudioClip RenderTune(string name, TuneDefinition tune)
    {
        ArgumentNullException.ThrowIfNull(tune);
        var secondsPerBeat = 60f / tune.Tempo;
        var tones = new List<ToneDefinition>();
        foreach (var part in tune.Parts)
        {
            foreach (var note in part.Notes)
            {
                // A rest makes no tone, yet still counts towards the part's Beats when it is the
                // last note.
                if (note.Frequencies.Count == 0)
                {
                    continue;
                }

                // The first frequency becomes the pitch and the others become semitone offsets
                // from it, which RenderTone turns back into Hz: 220 and 440 give offsets 0 and 12.
                var root = note.Frequencies[0];
                // At 120 beats a minute a one-beat note with a legato of 0.9 is held 0.45 s; its
                // release comes after that.
                tones.Add(new ToneDefinition(part.Wave, root, note.Beats * secondsPerBeat * part.Legato, part.Envelope, part.Gain)
                {
                    At = note.Beat * secondsPerBeat,
                    Chord = note.Frequencies.Select(f => 12f * MathF.Log2(f / root)).ToArray(),
                    Vibrato = part.Vibrato,
                    Noise = part.Noise,
                    Filter = part.Filter,
                    Vowel = part.Vowel,
                });
            }
        }

        return new AudioClip(name, RenderTones(tones, 1f, tune.Echo, tune.Seconds, Seed(name, 0)), SampleRate);
    }

    /// <summary>
    /// Leaves out the release, unlike ToneEnd, so releases overlap the next pass. A tone at 0 s,
    /// 0.5 s long, sounded 3 times 1 s apart gives 2.5 s. Without a Period the sound needs at least
    /// one tone, as Max throws on an empty list.
    /// </summary>
    private static float LoopPeriod(SoundDefinition sound) =>
        sound.Period ?? sound.Tones.Max(t => t.At + ((t.Repeat?.Count ?? 1) - 1) * (t.Repeat?.Every ?? 0f) + t.Length);

    private static float[] RenderTones(IReadOnlyList<ToneDefinition> tones, float pitchScale, Echo? echo, float? loopPeriod, uint seed)
    {
        var end = tones.Count == 0 ? 0f : tones.Max(ToneEnd);
        var echoTail = echo is null ? 0f : EchoTail(echo);
        var length = (int)MathF.Ceiling((end + echoTail) * SampleRate) + 1;
        // 0 means no loop; a loop has at least one sample, which keeps the modulo below from
        // dividing by zero.
        var period = loopPeriod is { } p ? Math.Max(1, (int)MathF.Round(p * SampleRate)) : 0;
        // A period longer than the sound leaves silence at the end of the loop.
        var buffer = new float[Math.Max(length, period)];

        for (var i = 0; i < tones.Count; i++)
        {
            var tone = tones[i];
            var count = tone.Repeat?.Count ?? 1;
            var gain = 1f;
            for (var r = 0; r < count; r++)
            {
                var at = tone.At + (r * (tone.Repeat?.Every ?? 0f));
                RenderTone(buffer, tone, at, gain, pitchScale, seed + (uint)(i * 7919) + (uint)(r * 104729));
                gain *= tone.Repeat?.Decay ?? 1f;
            }
        }

        if (echo is not null)
        {
            ApplyEcho(buffer, echo);
        }

        if (period > 0 && buffer.Length > period)
        {
            // A loop's tails (releases, echoes) wrap round into its start, so the seam is not heard.
            for (var i = period; i < buffer.Length; i++)
            {
                // The modulo lets a tail longer than the loop wrap several times: with a period of
                // 100, sample 250 lands on 50.
                buffer[i % period] += buffer[i];
            }

            Array.Resize(ref buffer, period);
        }

        Limit(buffer);
        return buffer;
    }

    private static float ToneEnd(ToneDefinition tone) =>
        tone.At + (((tone.Repeat?.Count ?? 1) - 1) * (tone.Repeat?.Every ?? 0f)) + tone.Length + tone.Envelope.Release;

    private static void RenderTone(float[] buffer, ToneDefinition tone, float at, float gainScale, float pitchScale, uint seed)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var samples = (int)MathF.Ceiling((tone.Length + tone.Envelope.Release) * SampleRate);
        var chord = tone.Chord.Count == 0 ? [0f] : tone.Chord;
        // Dividing by the square root of the note count keeps a chord's power near that of one
        // note: four notes play at half gain each.
        var gain = tone.Gain * gainScale / MathF.Sqrt(chord.Count);
        var glideRatio = tone.Glide is { } glide ? glide / tone.Pitch : 1f;
        for (var c = 0; c < chord.Count; c++)
        {
            var oscillator = new Oscillator(tone.Wave, tone.Vowel, seed + (uint)(c * 65537));
            var noise = tone.Noise > 0f ? new NoiseSource(seed ^ 0x9E3779B9u ^ (uint)c) : null;
            var filter = 0f;
            // A coefficient of 1 makes the filter step below pass each value through unchanged.
            var filterCoefficient = tone.Filter is { } cutoff ? OnePole(cutoff) : 1f;
            var basePitch = tone.Pitch * pitchScale * MathF.Pow(2f, chord[c] / 12f);
            for (var n = 0; n < samples; n++)
            {
                var index = start + n;
                if (index >= buffer.Length)
                {
                    break;
                }

                var t = n / (float)SampleRate;
                // Stays at 1 through the release, so a glide holds its target pitch while the tone
                // fades.
                var held = Math.Min(t / tone.Length, 1f);
                // Glides by equal ratios, not equal Hz: halfway from 440 to 880 the pitch is about
                // 622 Hz.
                var frequency = glideRatio == 1f ? basePitch : basePitch * MathF.Pow(glideRatio, held);
                if (tone.Vibrato is { } vibrato)
                {
                    frequency *= MathF.Pow(2f, vibrato.Depth * MathF.Sin(2f * MathF.PI * vibrato.Rate * t) / 12f);
                }

                var sample = oscillator.Next(frequency, t);
                if (noise is not null)
                {
                    // Crossfades wave and noise; the noise's cut-off follows the pitch at four
                    // times its frequency, up to 9000 Hz.
                    sample = ((1f - tone.Noise) * sample) + (tone.Noise * noise.Next(MathF.Min(frequency * 4f, 9000f)));
                }

                var value = sample * Level(tone.Envelope, tone.Length, t) * gain;
                filter += filterCoefficient * (value - filter);
                buffer[index] += filter;
            }
        }
    }

    /// <summary>The envelope's level at <paramref name="t"/> seconds into a tone held for <paramref name="length"/>.</summary>
    internal static float Level(Envelope envelope, float length, float t)
    {
        if (t <= length)
        {
            return Held(envelope, t);
        }

        var x = (t - length) / envelope.Release;
        // Falls from the level reached at the length, so letting go mid-attack causes no jump.
        // Halfway through the release a quarter of that level is left; a release of 0 makes x
        // infinite and gives silence.
        return x >= 1f ? 0f : Held(envelope, length) * (1f - x) * (1f - x);
    }

    private static float Held(Envelope envelope, float t)
    {
        // Without a decay the attack rises straight to the sustain, so there is no step down.
        var peak = envelope.Decay > 0f ? 1f : envelope.Sustain;
        // Never true for an attack of 0, which also avoids dividing by it.
        if (t < envelope.Attack)
        {
            return peak * (1f - MathF.Cos(MathF.PI * t / envelope.Attack)) / 2f;
        }

        if (envelope.Decay > 0f && t < envelope.Attack + envelope.Decay)
        {
            // Runs from 1 to 0 and is squared, so the fall is fastest at first: halfway to a
            // sustain of 0.4 the level is 0.55.
            var x = 1f - ((t - envelope.Attack) / envelope.Decay);
            return envelope.Sustain + ((1f - envelope.Sustain) * x * x);
        }

        return envelope.Sustain;
    }

    /// <summary>
    /// The share of the gap to its input that a low-pass closes per sample: about 0.13 at 1000 Hz.
    /// NoiseSource uses it too.
    /// </summary>
    internal static float OnePole(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    private static float EchoTail(Echo echo)
    {
        var repeats = 1;
        if (echo.Feedback > 0f && echo.Mix > 0f)
        {
            // Counts repeats until they drop below 0.01: mix 0.5 and feedback 0.5 give 1 + 6 = 7.
            // A mix under 0.01 yields zero or less here, hence the minimum of 1 below.
            repeats += (int)MathF.Ceiling(MathF.Log(0.01f / echo.Mix) / MathF.Log(echo.Feedback));
        }

        return MathF.Min(Math.Max(repeats, 1) * echo.Delay, MaxEchoTailSeconds);
    }

    private static void ApplyEcho(float[] buffer, Echo echo)
    {
        var delay = Math.Max(1, (int)MathF.Round(echo.Delay * SampleRate));
        // Kept apart from the buffer because the first loop must read the dry sound; mixing in
        // place would feed the echoes back twice.
        var wet = new float[buffer.Length];
        for (var n = delay; n < buffer.Length; n++)
        {
            wet[n] = buffer[n - delay] + (echo.Feedback * wet[n - delay]);
        }

        for (var n = 0; n < buffer.Length; n++)
        {
            buffer[n] += echo.Mix * wet[n];
        }
    }

    private static void Limit(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            // NaN fails the comparison with the knee and would otherwise stay in the clip.
            if (!float.IsFinite(x))
            {
                buffer[i] = 0f;
                continue;
            }

            var magnitude = MathF.Abs(x);
            if (magnitude > LimiterKnee)
            {
                var headroom = 1f - LimiterKnee;
                // Meets the straight part at the knee with the same slope and approaches 1: a peak
                // of 1.1 becomes about 0.996.
                buffer[i] = MathF.CopySign(LimiterKnee + (headroom * MathF.Tanh((magnitude - LimiterKnee) / headroom)), x);
            }
        }
    }

    /// <summary>A stable hash of the name (FNV-1a), so noise does not change between runs.</summary>
    private static uint Seed(string name, int variation)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        // Variation 0 leaves the name's hash as it is.
        return hash ^ (uint)(variation * 374761393);
    }
}
