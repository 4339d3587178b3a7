/*
 * Renders sound and tune definitions with Synthesizer and judges the samples themselves: their
 * length, pitch, peak and joins. The Sound helper wraps tones in a definition that tests vary by
 * "with", and ZeroCrossings stands in for a pitch measurement. The Level tests check the envelope
 * alone, without rendering.
 */
using Velmora.Platform.Audio.Synthesis;

namespace Velmora.Platform.Tests.Audio;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Attack, decay, sustain level and release. With a sustain of 0 the tone has died away after
    /// 0.105 s, even if it is held longer.
    /// </summary>
    private static readonly Envelope Pluck = new(0.005f, 0.1f, 0f, 0.05f);

    [Fact]
    public void Render_SameDefinitionWithNoise_GivesTheSameSamples()
    {
        var sound = Sound("Combust", new ToneDefinition(Wave.Noise, 2000f, 0.2f, Pluck, 0.5f) { Glide = 400f });

        var first = Synthesizer.Render(sound).Single();
        var second = Synthesizer.Render(sound).Single();

        Assert.Equal(first.Samples, second.Samples);
        // Two silent clips would be equal as well, so the sound must also be audible.
        Assert.True(first.Peak > 0.1f);
    }

    [Fact]
    public void Render_Variations_OneClipEachAtItsPitch()
    {
        // Variations are in semitones: 12 is an octave, which doubles the frequency and so the
        // zero crossings.
        var sound = Sound("Tap", new ToneDefinition(Wave.Sine, 300f, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f), 0.5f)) with { Variations = [0f, 12f] };

        var clips = Synthesizer.Render(sound);

        Assert.Equal(["Tap#1", "Tap#2"], clips.Select(c => c.Name));
        Assert.Equal(2.0, (double)ZeroCrossings(clips[1]) / ZeroCrossings(clips[0]), 1);
    }

    [Fact]
    public void Render_Loop_LastsItsPeriodAndJoinsWithoutAStep()
    {
        var hum = new ToneDefinition(Wave.Sine, 220f, 0.5f, new Envelope(0.05f, 0f, 1f, 0.05f), 0.5f);
        var sound = Sound("MixerWork", hum) with { Loop = true };

        var samples = Synthesizer.Render(sound).Single().Samples;

        // A loop lasts just the 0.5 s hold; the release adds nothing to its length.
        Assert.Equal(Synthesizer.SampleRate / 2, samples.Length);
        // The biggest change between neighbouring samples is the yardstick for the seam: going
        // from the last sample back to the first may be at most half as much again, or a click
        // would be heard.
        var largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep * 1.5f, $"seam {samples[0]} after {samples[^1]}");
    }

    [Fact]
    public void Render_ToneStackFarTooLoud_StaysWithinOne()
    {
        // Three copies of a four-note, almost unison chord at full volume add up far beyond 1, so
        // the result must be held back without falling below 0.9.
        var loud = new ToneDefinition(Wave.SoftSquare, 200f, 0.3f, new Envelope(0.001f, 0f, 1f, 0.01f), 1f) { Chord = [0f, 0.01f, 0.02f, 0.03f] };
        var sound = Sound("Loud", loud, loud, loud);

        var clip = Synthesizer.Render(sound).Single();

        Assert.InRange(clip.Peak, 0.9f, 1f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.SoftSquare)]
    [InlineData(Wave.SoftSaw)]
    [InlineData(Wave.Bell)]
    [InlineData(Wave.Voice)]
    [InlineData(Wave.Noise)]
    public void Render_EveryWave_IsHeardAndWithinRange(Wave wave)
    {
        var clip = Synthesizer.Render(Sound("W", new ToneDefinition(wave, 440f, 0.2f, Pluck, 0.8f) { Vibrato = new Vibrato(5f, 0.3f) })).Single();

        Assert.InRange(clip.Peak, 0.1f, 1f);
    }

    [Fact]
    public void Render_EchoAndRepeat_LengthenTheSound()
    {
        var tone = new ToneDefinition(Wave.Sine, 440f, 0.1f, Pluck, 0.5f);
        var plain = Synthesizer.Render(Sound("A", tone)).Single();
        var echoed = Synthesizer.Render(Sound("A", tone) with { Echo = new Echo(0.2f, 0.3f, 0.3f) }).Single();
        var repeated = Synthesizer.Render(Sound("A", tone with { Repeat = new Repeat(3, 0.2f, 0.8f) })).Single();

        // 0.1 s of hold plus 0.05 s of release. Three repeats 0.2 s apart start the last one at
        // 0.4 s, which gives 0.4 + 0.15 = 0.55 s.
        Assert.InRange(plain.Duration, 0.15f, 0.16f);
        Assert.True(echoed.Duration > plain.Duration + 0.2f);
        Assert.InRange(repeated.Duration, 0.55f, 0.56f);
        // 0.41 s lies just inside the third repeat, so it must have sound in it.
        Assert.True(MathF.Abs(repeated.Samples[(int)(0.41f * Synthesizer.SampleRate)]) > 0f);
    }

    /// <summary>
    /// With a hold of 0.5 s, attack ends at 0.01 s and decay at 0.05 s. The release is curved:
    /// halfway through it, at 0.55 s, the level is 0.5 * 0.5 * 0.5 = 0.125, where a straight fall
    /// would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.55f, 0.125f)]
    [InlineData(0.6f, 0f)]
    [InlineData(5f, 0f)]
    public void Level_FollowsAttackDecaySustainRelease(float t, float level)
    {
        var envelope = new Envelope(0.01f, 0.04f, 0.5f, 0.1f);

        Assert.Equal(level, Synthesizer.Level(envelope, 0.5f, t), 3);
    }

    [Fact]
    public void Level_NoDecay_RisesStraightToTheSustain()
    {
        var envelope = new Envelope(0.01f, 0f, 0.4f, 0.1f);

        // At the top of the attack the level is already the sustain, not 1; otherwise it would
        // have to jump down.
        Assert.Equal(0.4f, Synthesizer.Level(envelope, 1f, 0.01f), 3);
        Assert.Equal(0.4f, Synthesizer.Level(envelope, 1f, 0.5f), 3);
    }

    [Fact]
    public void RenderTune_LastsItsBeatsAndRingsIntoItsStart()
    {
        // Three beats of rest and one of C5 at 120 beats a minute make 2 s. The note ends with the
        // tune, so its 0.3 s release sounds in the first 0.3 s; the sample at 1 s falls in the
        // rest and is silent.
        var part = new PartDefinition(Wave.Triangle, 0.4f, new Envelope(0.01f, 0.1f, 0.5f, 0.3f), AudioDefinitions.ParseNotes("R:3 C5:1", m => new InvalidOperationException(m)));
        var tune = new TuneDefinition(120f, [part]);

        var clip = Synthesizer.RenderTune("T", tune);

        Assert.Equal(Synthesizer.SampleRate * 2, clip.Samples.Length);
        Assert.True(MathF.Abs(clip.Samples[Synthesizer.SampleRate / 20]) > 0.01f, "the last note's release wraps into the start");
        Assert.Equal(0f, clip.Samples[Synthesizer.SampleRate], 3);
    }

    private static SoundDefinition Sound(string name, params ToneDefinition[] tones) => new(name, 1, 1f, tones);

    private static int ZeroCrossings(Velmora.Platform.Audio.AudioClip clip)
    {
        var count = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            // Zero counts as positive, so a wave touching zero from above adds no crossing.
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }
}
