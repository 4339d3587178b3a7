/*
 * Plays clips on a MonoGameAudioBackend from SoundDevice.Open and follows its voices through Play,
 * Stop and Release. A voice serves its clip again only after both Stop and Release, and tests tell
 * reuse from a new voice by object identity or by InstancesMade. Further tests cover the limit of
 * voices kept per clip, allocation in steady play through a World's sound groups, running out of
 * sources, and use after Dispose. Where no sound device opens, Open skips the test.
 */
using Microsoft.Xna.Framework;
using Velmora.Desktop.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The window's sound output on a real (silent) device: a clip's sound instances serve its later plays once
/// handed back and stopped. The clips last far longer than a test, so a voice stops only when told to.
/// </summary>
public class SoundPoolTests
{
    [SkippableFact]
    public void OverlappingPlays_SoundOnVoicesOfTheirOwn_AndAVoiceStoppedAndHandedBack_SoundsTheClipsNextPlay()
    {
        using var output = SoundDevice.Open();
        var clip = LongClip("Chime");

        var first = output.Play(clip, 1f, 0f, loop: false);
        var second = output.Play(clip, 0.5f, -0.5f, loop: false);
        Assert.NotSame(first, second);
        Assert.True(first.IsPlaying && second.IsPlaying);

        first.Stop();
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying, "stopping one play leaves the other sounding");
        first.Release();
        // Volume, pan and looping all differ from the first play, yet the voice is the same one:
        // they are set anew for a play and don't tie a voice to its old settings.
        var third = output.Play(clip, 0.8f, 0.3f, loop: true);
        var other = output.Play(LongClip("Bell"), 1f, 0f, loop: false);

        Assert.Same(first, third);
        Assert.True(third.IsPlaying);
        Assert.NotSame(first, other);
        // The first, the second and the Bell voice; the third play made none. Bell needed its own
        // because voices are kept per clip.
        Assert.Equal(3, output.InstancesMade);
    }

    [SkippableFact]
    public void AVoiceHandedBackWhileItStillSounds_IsNotReused()
    {
        using var output = SoundDevice.Open();
        var clip = LongClip("Chime");

        var first = output.Play(clip, 1f, 0f, loop: false);
        // Released without Stop, the voice is still busy; reusing it would cut off the sound that
        // is playing.
        first.Release();
        var second = output.Play(clip, 1f, 0f, loop: false);

        Assert.NotSame(first, second);
        Assert.True(second.IsPlaying);
        Assert.Equal(2, output.InstancesMade);
    }

    [SkippableFact]
    public void AClipKeepsOnlyItsShareOfStoppedVoices_AndDisposesTheRest()
    {
        using var output = SoundDevice.Open();
        var clip = LongClip("Chime");
        // Twelve more than a clip may keep, so that each round has voices to throw away.
        const int AtOnce = MonoGameAudioBackend.PooledPerClip + 12;

        for (var round = 0; round < 2; round++)
        {
            var voices = Enumerable.Range(0, AtOnce).Select(_ => output.Play(clip, 1f, 0f, loop: false)).ToArray();
            Assert.All(voices, v => Assert.True(v.IsPlaying));
            foreach (var voice in voices)
            {
                voice.Stop();
                voice.Release();
            }
        }

        // The first round makes AtOnce voices and keeps PooledPerClip of them; the second reuses
        // those and makes the missing 12. The total is PooledPerClip + 24.
        Assert.Equal(AtOnce + (AtOnce - MonoGameAudioBackend.PooledPerClip), output.InstancesMade);
    }

    [SkippableFact]
    public void PlaysStopsAndVolumes_OnceTheVoicesAreMade_AllocateNothing()
    {
        using var output = SoundDevice.Open();
        var world = new World(new WorldOptions(GamePaths.FindDataRoot()) { Audio = output });
        var drop = world.Audio.Groups.Add(new SoundGroupSettings("Drop", [LongClip("Drop#1"), LongClip("Drop#2")], 2, false, 1f, AudioSystem.GeneralBus));
        var hum = world.Audio.Groups.Add(new SoundGroupSettings("Hum", [LongClip("Hum")], 1, true, 1f, AudioSystem.GeneralBus));

        // A local function that is only called directly captures its variables without a closure
        // on the heap, so the measured loop adds no allocation of its own.
        void Round()
        {
            drop.Play();
            drop.Play();
            hum.Play();
            hum.Volume = 0.5f;
            drop.Stop();
            hum.Stop();
            hum.Volume = 1f;
            world.Audio.Advance();
        }

        // The first rounds make the voices and whatever else is set up on first use, which must
        // not count in the measurement.
        for (var i = 0; i < 3; i++)
        {
            Round();
        }

        var made = output.InstancesMade;
        // This counter covers the calling thread only, so work on other threads doesn't disturb
        // the exact zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Round();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(made, output.InstancesMade);
    }

    [SkippableFact]
    public void TooManySoundsAtOnce_AreSkippedWithAWarning_AndTheirVoicesServeLaterPlays()
    {
        using var output = SoundDevice.Open();
        var clip = LongClip("Chime");
        using var log = Log.Capture();

        // More than the output has sources for.
        var voices = Enumerable.Range(0, 300).Select(_ => output.Play(clip, 1f, 0f, loop: false)).ToArray();

        var skipped = voices.Count(v => !v.IsPlaying);
        // At least one play must be skipped, or the limit was never reached, and at least one of
        // the 300 must sound.
        Assert.InRange(skipped, 1, 299);
        Assert.Equal(skipped, log.Warnings.Count);
        Assert.All(log.Warnings, w => Assert.Equal("Too many sounds at once; 'Chime' is skipped", w));
        // Skipped plays also returned a voice, and it takes Stop and Release like one that
        // sounded.
        foreach (var voice in voices)
        {
            voice.Stop();
            voice.Release();
        }

        // The window's next frame: MonoGame forgets the instances that stopped.
        FrameworkDispatcher.Update();
        Assert.True(output.Play(clip, 1f, 0f, loop: false).IsPlaying);
        // The count has not grown, so the play after the release was not skipped.
        Assert.Equal(skipped, log.Warnings.Count);
    }

    [SkippableFact]
    public void Dispose_EndsEverySound_AndAPlayAfterwardsIsSilent()
    {
        // Not held by a using, because Dispose is the step under test and comes midway.
        var output = SoundDevice.Open();
        var clip = LongClip("Chime");
        var held = output.Play(clip, 1f, 0f, loop: true);
        // At Dispose one voice is still sounding in the caller's hands and another lies ready for
        // reuse, so both states are covered.
        var handedBack = output.Play(clip, 1f, 0f, loop: false);
        handedBack.Stop();
        handedBack.Release();

        output.Dispose();
        // A caller may still hold a voice when the output ends, so these calls must pass without
        // an exception.
        held.SetVolume(0.5f);
        held.Stop();
        held.Release();
        var later = output.Play(clip, 1f, 0f, loop: false);

        Assert.False(held.IsPlaying);
        Assert.False(later.IsPlaying);
        Assert.False(output.IsAvailable);
    }

    /// <summary>A minute of a quiet tone at a low rate: it outlasts any test.</summary>
    private static AudioClip LongClip(string name) =>
        new(name, Enumerable.Range(0, 8000 * 60).Select(i => 0.1f * MathF.Sin(i * 0.3f)).ToArray(), 8000);
}
