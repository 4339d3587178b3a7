/*
 * Checks the operations that SoundExtensions adds to a Sound id: play, delay, stop, fade and the
 * queries. A call goes from the id to a group name and then to the engine that SoundRig has put
 * behind the sound door, and the results are read from the recorded voices, the groups and the
 * log. Delays and fades advance only when the test steps the host, so a step count stands for
 * elapsed time. Ids without a group name and a door without an engine must be quiet, whereas a
 * declared id whose group is missing is logged as an error.
 */
using Toriq.Audio;
using Velmora.Platform.Logging;

namespace Toriq.Tests.Audio;

public sealed class SoundExtensionsTests
{
    [Theory]
    [InlineData(true, Sound.None)]
    [InlineData(false, Sound.None)]
    [InlineData(true, (Sound)6)]
    [InlineData(false, (Sound)6)]
    public void NoneOrUndeclared_EveryOperationDoesNothingAndAnswersFalse(bool withEngine, Sound sound)
    {
        using var rig = new SoundRig(withEngine);
        // A looping group really named "None" is started directly. If an operation turned the id
        // into text and used it, this group would gain a voice, fade or stop.
        rig.Add("None", loop: true);
        rig.Groups.Play("None");
        var target = rig.World.CreateObject("Door").Transform;
        using var log = Log.Capture();

        sound.Play();
        sound.Play(target);
        sound.PlayWithDelay(0.1f);
        sound.PlayAfterStop();
        sound.PlayAfterStopWithDelay(0.1f);
        sound.Stop();
        sound.Stop(target);
        sound.FadeSound(1f, 0f, 0.1f, true, true);
        rig.Host.Step(20);

        Assert.False(sound.IsPlaying());
        Assert.False(sound.IsLoop());
        Assert.False(sound.AreAllVoicesPlaying());
        // The one voice is that of the direct play above; it exists even without a door engine,
        // because rig.Groups reaches the host's engine directly.
        Assert.Single(rig.Backend.Voices);
        Assert.True(rig.Groups.IsPlaying("None"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void NoEngine_PlaysGoNowhereAndQueriesAnswerFalse()
    {
        using var rig = new SoundRig(withEngine: false);
        // The group exists in the host's engine, so the silence comes from the empty door and not
        // from a missing group.
        rig.Add(Sound.Tap);
        using var log = Log.Capture();

        Sound.Tap.Play();
        Sound.Tap.PlayWithDelay(0.1f);
        Sound.Tap.Stop();
        Sound.Tap.FadeSound(1f, 0f, 1f, false, false);
        rig.Host.Step(10);

        Assert.Empty(rig.Backend.Voices);
        Assert.False(Sound.Tap.IsPlaying());
        Assert.Null(SoundExtensions.Audio);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Play_PlaysTheGroupOnceAndIsPlayingFollows()
    {
        using var rig = new SoundRig();
        var group = rig.Add(Sound.Bell, seconds: 0.5f);

        Sound.Bell.Play();

        Assert.True(Sound.Bell.IsPlaying());
        Assert.False(Sound.Bell.IsLoop());
        Assert.Equal("Bell", rig.Backend.Voices.Single().Clip.Name);
        Assert.Equal(1f, rig.Backend.Voices.Single().Volume);
        // Forty steps take longer than the 0.5 s clip, so the voice ends by itself.
        rig.Host.Step(40);
        Assert.False(Sound.Bell.IsPlaying());
        Assert.False(group.IsPlaying);
    }

    [Fact]
    public void PlayWithDelay_StartsAfterTheDelayInTheFrameLoop()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.Hooray);

        Sound.Hooray.PlayWithDelay(0.5f);
        // Twenty steps must fall short of the 0.5 s delay, and the 12 more below, 32 in all, must
        // pass it.
        rig.Host.Step(20);
        Assert.False(Sound.Hooray.IsPlaying());

        rig.Host.Step(12);
        Assert.True(Sound.Hooray.IsPlaying());
    }

    [Fact]
    public void PlayAfterStop_WhilePlaying_StartsNoSecondVoice()
    {
        using var rig = new SoundRig();
        // Three voices and an endless loop: there is room for another voice and the first never
        // ends, so a single voice means the later calls were held back.
        rig.Add(Sound.MixerWork, voices: 3, loop: true);

        Sound.MixerWork.PlayAfterStop();
        Sound.MixerWork.PlayAfterStop();
        Sound.MixerWork.PlayAfterStopWithDelay(0.1f);
        // The steps carry the host past the 0.1 s delay, so the delayed call has also had its
        // chance to play.
        rig.Host.Step(10);

        Assert.Single(rig.Backend.Voices);
        Assert.True(Sound.MixerWork.IsLoop());
    }

    [Fact]
    public void AreAllVoicesPlaying_TrueOnceEveryVoiceIsBusy()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.Tap, voices: 2);

        Sound.Tap.Play();
        // One of the two voices is busy, so the answer is still false; the second play fills the
        // group.
        Assert.False(Sound.Tap.AreAllVoicesPlaying());
        Sound.Tap.Play();
        Assert.True(Sound.Tap.AreAllVoicesPlaying());
    }

    [Fact]
    public void Play_OnTransform_FollowsItAndStopOnTransformLeavesOthers()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.FreezerConveyor, voices: 3, loop: true);
        var freezer = rig.World.CreateObject("Freezer").Transform;
        var mixer = rig.World.CreateObject("Mixer").Transform;

        Sound.FreezerConveyor.Play(freezer);
        Sound.FreezerConveyor.Play(mixer);
        // Stops the voice that started first, so the one left must be picked by its transform and
        // not by age.
        Sound.FreezerConveyor.Stop(freezer);

        var voice = Assert.Single(rig.World.Audio.Voices);
        Assert.Same(mixer, voice.Follow);

        Sound.FreezerConveyor.Stop();
        Assert.False(Sound.FreezerConveyor.IsPlaying());
    }

    [Fact]
    public void FadeSound_StopAndReset_FadesFromStartThenStopsAndPutsTheVolumeBack()
    {
        using var rig = new SoundRig();
        var group = rig.Add(Sound.WaterFill, loop: true);
        // Volume 0.8 differs from the fade's start of 0.6, so the last check can tell a reset to
        // the earlier volume from a reset to the fade's start.
        group.Volume = 0.8f;
        Sound.WaterFill.Play();

        Sound.WaterFill.FadeSound(0.6f, 0f, 0.5f, stopSoundAfterFade: true, resetVolume: true);
        Assert.Equal(0.6f, group.Volume, 3);
        rig.Host.Step(15);
        // Halfway through the 0.5 s fade from 0.6 to 0 the volume is near 0.3; the range leaves
        // room for frame rounding.
        Assert.InRange(group.Volume, 0.2f, 0.4f);
        Assert.True(Sound.WaterFill.IsPlaying());

        // Now 35 steps have run, more than the fade needs, so the stop and the reset must both
        // have happened.
        rig.Host.Step(20);
        Assert.False(Sound.WaterFill.IsPlaying());
        Assert.Equal(0.8f, group.Volume, 3);
    }

    [Fact]
    public void FadeSound_NoStopNoReset_KeepsPlayingAtTheTarget()
    {
        using var rig = new SoundRig();
        var group = rig.Add(Sound.WaterFill, loop: true);
        Sound.WaterFill.Play();

        // The fade starts from the given 0 although the group was at full volume, and rises to
        // 0.5.
        Sound.WaterFill.FadeSound(0f, 0.5f, 0.2f, stopSoundAfterFade: false, resetVolume: false);
        rig.Host.Step(30);

        Assert.True(Sound.WaterFill.IsPlaying());
        Assert.Equal(0.5f, group.Volume, 3);
        // The group's volume must also reach the voice that is already playing, not just later
        // ones.
        Assert.Equal(0.5f, rig.Backend.Voices.Single().Volume, 3);
    }

    [Fact]
    public void CoinCounting_PlaysTheGroupWithTheCyrillicEsAndNotTheLatinOne()
    {
        using var rig = new SoundRig();
        var latin = rig.Add("CoinCounting");
        var cyrillic = rig.Add("Coin\u0421ounting");

        // The member's identifier contains the Cyrillic letter; retyping it with a Latin C would
        // not compile.
        Sound.CoinСounting.Play();

        Assert.True(cyrillic.IsPlaying);
        Assert.False(latin.IsPlaying);
    }

    [Fact]
    public void UnknownGroup_PlayIsReportedByTheEngineAndQueriesAnswerFalse()
    {
        using var rig = new SoundRig();
        // Only the Latin spelling is present, so an engine that treated the two letters as equal
        // would find a group and log nothing.
        rig.Add("CoinCounting");
        using var log = Log.Capture();

        Sound.CoinСounting.Play();

        // Exactly one error is expected: the play reports the missing group and the queries that
        // follow are not part of this list.
        Assert.Equal(["There is no sound group 'Coin\u0421ounting'"], log.Errors);
        Assert.False(Sound.CoinСounting.IsPlaying());
        Assert.False(Sound.CoinСounting.IsLoop());
        Assert.False(Sound.CoinСounting.AreAllVoicesPlaying());
        Assert.Empty(rig.Backend.Voices);
    }
}
