/*
 * Checks sound groups through an AudioRig, which gives each test its own world, audio system,
 * groups and backend. A test adds groups, plays them directly or by name through rig.Groups, and
 * moves time on only with rig.Step. It then compares two views: the state the group reports, and
 * the voices the backend recorded, with their volumes and whether they were stopped. The last test
 * takes a HeadlessHost instead, to show that its frames drive the groups as well.
 */
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;

namespace Velmora.Platform.Tests.Audio;

public sealed class SoundGroupsTests
{
    [Fact]
    public void Play_AllVoicesBusy_RefusesUntilAVoiceEnds()
    {
        var rig = new AudioRig();
        var group = rig.Add("Tap", voices: 2, seconds: 0.1f);

        Assert.NotNull(group.Play());
        Assert.NotNull(group.Play());
        // Both voices are still sounding because no time has passed, so the third play gets null
        // instead of cutting one off.
        Assert.Null(group.Play());
        Assert.Equal(2, group.ActiveVoices);
        Assert.True(group.AreAllVoicesPlaying);
        // The refused play must not reach the backend either.
        Assert.Equal(2, rig.Backend.Voices.Count);

        // 0.15 s outlasts the 0.1 s clip, so both voices end by themselves and free the group.
        rig.Step(0.15f);

        Assert.False(group.IsPlaying);
        Assert.Equal(0, rig.Groups.ActiveVoices("Tap"));
        Assert.NotNull(group.Play());
    }

    [Fact]
    public void Play_AfterAVoiceFinishedOrStopped_ReusesItWhileOverlappingPlaysGetTheirOwn()
    {
        var rig = new AudioRig();
        var group = rig.Add("Drop", voices: 3, seconds: 0.1f);
        var first = group.Play()!;
        var second = group.Play()!;
        Assert.NotSame(first, second);
        Assert.Equal(2, rig.Audio.Voices.Count);

        // Finished: the next play sounds on the same voice, anew.
        rig.Step(0.15f);
        var third = group.Play()!;
        // Either finished voice may be taken; the test leaves the choice open.
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        Assert.True(third.IsPlaying);
        Assert.False(third.IsStopped);
        Assert.Equal(1, group.ActiveVoices);
        // Only sounding voices are listed here: the two finished ones have left, and the reused
        // one is back.
        Assert.Single(rig.Audio.Voices);

        // Stopped: the same.
        group.Stop();
        Assert.Empty(rig.Audio.Voices);
        var fourth = group.Play()!;
        Assert.True(fourth.IsPlaying);
        Assert.Equal(1, group.ActiveVoices);
        Assert.Contains(fourth, new[] { first, second });
        // The backend sees one voice per play even though the platform's voice objects are reused.
        // The first two ended by themselves, the third was stopped by group.Stop and the fourth
        // still sounds, hence the single true in third place.
        Assert.Equal(4, rig.Backend.Voices.Count);
        Assert.Equal([false, false, true, false], rig.Backend.Voices.Select(v => v.WasStopped));
    }

    [Fact]
    public void Play_OnceVoicesAreMade_AllocatesNothing()
    {
        var rig = new AudioRig();
        // While recording, the backend keeps an entry for each play, which would count as
        // allocation below.
        rig.Backend.IsRecording = false;
        var group = rig.Add("Drop", voices: 2, seconds: 0.1f);
        rig.Add("Bell", voices: 1, seconds: 1f);
        var mixer = rig.World.CreateObject("Mixer");
        // The warm-up makes the same kinds of calls as the measured part: following, plain and
        // delayed plays, and stops. Whatever is made on first use therefore exists before counting
        // starts. A call added to the measured part belongs here too.
        for (var i = 0; i < 3; i++)
        {
            group.Play(follow: mixer.Transform);
            group.Play();
            rig.Groups.Play("Bell", delay: 0.05f);
            rig.Step(0.2f);
            rig.Groups.Stop("Bell");
        }

        // The counter covers this thread only, so tests running in parallel don't disturb it.
        // Asserts stay out of the measured stretch because they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        group.Play(follow: mixer.Transform);
        group.Play();
        rig.Groups.Play("Bell", delay: 0.05f);
        rig.Step(0.2f);
        group.Play();
        rig.Groups.Stop("Drop", mixer.Transform);
        rig.Groups.Stop("Bell");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Each group keeps the voices of its last plays until it plays again, so every group at its full voice count at once
    /// is the most the pool is ever asked for: the voices reserved when the groups were added cover it, and none is made
    /// in a later frame's play.
    /// </summary>
    [Fact]
    public void EveryGroupAtItsFullVoiceCount_PlaysOnTheVoicesReservedWhenTheGroupsWereAdded()
    {
        var rig = new AudioRig();
        var groups = new[] { rig.Add("Drop", voices: 3, seconds: 0.1f), rig.Add("Bell", voices: 1, seconds: 1f), rig.Add("Walk", voices: 2, seconds: 0.5f) };
        var reserved = rig.Audio.PooledVoices;
        // The sum of the groups' voice counts: 3 + 1 + 2.
        Assert.Equal(6, reserved);

        for (var round = 0; round < 2; round++)
        {
            foreach (var group in groups)
            {
                // Plays until the group refuses, which is when its voices are all in use.
                while (group.Play() is not null)
                {
                }
            }

            Assert.Equal(0, rig.Audio.PooledVoices);
            // 1.5 s is longer than the longest clip (1 s), so the second round starts with all
            // voices finished and has to reuse them.
            rig.Step(1.5f);
        }

        // Finished voices remain with their group, so they must be given back by Stop before the
        // pool can be compared. A count above six would mean that a voice had been made during
        // play.
        foreach (var group in groups)
        {
            group.Stop();
        }

        Assert.Equal(reserved, rig.Audio.PooledVoices);
    }

    [Fact]
    public void Play_SeveralVariations_TakesThemInTurn()
    {
        var rig = new AudioRig();
        // Four voices let four plays overlap without a refusal, and with three variations the
        // fourth play has to wrap round to the first clip.
        var group = rig.Add("Walk", voices: 4, variations: 3);

        var names = Enumerable.Range(0, 4).Select(_ => group.Play()!.Clip.Name).ToArray();

        Assert.Equal(["Walk#1", "Walk#2", "Walk#3", "Walk#1"], names);
    }

    [Fact]
    public void Play_VolumeShare_IsHeardAsShareOfGroupVolume()
    {
        var rig = new AudioRig();
        rig.Add("Bell", volume: 0.5f);

        rig.Groups.Play("Bell", volumeShare: 0.5f);

        // Group volume times share: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, rig.Backend.Voices.Single().Volume, 4);
    }

    [Fact]
    public void Play_WithDelay_StartsOnlyWhenDueAndStopCancelsIt()
    {
        var rig = new AudioRig();
        var group = rig.Add("Bell", seconds: 1f);

        rig.Groups.Play("Bell", delay: 0.5f);
        // At 0.4 s the 0.5 s delay is still running, so the play is only pending; the next step
        // brings the time to 0.6 s and starts it.
        rig.Step(0.4f);
        Assert.False(group.IsPlaying);
        Assert.Equal(1, group.PendingPlays);

        rig.Step(0.2f);
        Assert.True(group.IsPlaying);

        rig.Groups.Play("Bell", delay: 0.5f);
        // Stop has to end the sounding voice and also drop the pending play. The 1 s step then
        // passes the delay, and the backend must still have seen only the first voice.
        rig.Groups.Stop("Bell");
        rig.Step(1f);
        Assert.False(group.IsPlaying);
        Assert.Single(rig.Backend.Voices);
    }

    [Fact]
    public void Stop_OnTransform_StopsOnlyTheVoicesFollowingIt()
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", voices: 3, loop: true);
        var first = rig.World.CreateObject("Mixer");
        var second = rig.World.CreateObject("Freezer");
        group.Play(follow: first.Transform);
        group.Play(follow: second.Transform);
        // Follows nothing, so a stop aimed at a transform must leave it alone, just like the voice
        // on the other object.
        group.Play();

        rig.Groups.Stop("MixerWork", first.Transform);

        Assert.Equal(2, group.ActiveVoices);
        Assert.DoesNotContain(group.Voices, v => v.Follow == first.Transform);
        Assert.Contains(group.Voices, v => v.Follow == second.Transform);
    }

    [Fact]
    public void FollowedObjectDestroyed_VoiceStopsInTheNextStep()
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", loop: true);
        var mixer = rig.World.CreateObject("Mixer");
        group.Play(follow: mixer.Transform);

        rig.World.DestroyImmediate(mixer);
        // The clip loops and can't run out, so within this short step only the loss of the
        // followed object can end the voice.
        rig.Step(0.02f);

        Assert.False(group.IsPlaying);
        Assert.True(rig.Backend.Voices.Single().WasStopped);
    }

    [Fact]
    public void Play_FollowingObjectInBusArea_PlaysOnThatAreasBus()
    {
        var rig = new AudioRig();
        var group = rig.Add("IngredientDrop");
        var kitchen = rig.World.CreateObject("Kitchen");
        kitchen.AddComponent<AudioBusArea>().Bus = "Kitchen_3dSfx";
        // The cup has no bus area itself; the bus comes from its parent, the kitchen.
        var cup = rig.World.CreateObject("Cup", kitchen.Transform);

        var positional = group.Play(follow: cup.Transform)!;
        var plain = group.Play()!;
        // Muted after both plays have started, so the bus must act on voices already sounding, and
        // only on its own.
        rig.Audio.SetBusMuted("Kitchen_3dSfx", true);

        Assert.Equal("Kitchen_3dSfx", positional.Bus.Name);
        Assert.Equal(AudioSystem.GeneralBus, plain.Bus.Name);
        Assert.Equal(0f, positional.EffectiveVolume);
        Assert.Equal(1f, plain.EffectiveVolume);
    }

    [Fact]
    public void Fade_StopAndRestore_MovesVolumeThenStopsAndPutsItBack()
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", loop: true, volume: 1f);
        group.Play();

        // The volume falls evenly from 1 to 0 in 1 s, so it is 0.5 after half a second. The second
        // step brings the time to 1.1 s, past the end: the group stops first and then gets its
        // volume of 1 back, ready for the next play.
        group.FadeTo(0f, 1f, stopAfterFade: true, restoreVolume: 1f);
        rig.Step(0.5f);

        Assert.True(group.IsFading);
        Assert.Equal(0.5f, group.Volume, 3);
        Assert.Equal(0.5f, rig.Backend.Voices.Single().Volume, 3);

        rig.Step(0.6f);

        Assert.False(group.IsFading);
        Assert.False(group.IsPlaying);
        Assert.Equal(1f, group.Volume);
    }

    [Fact]
    public void Fade_WithoutStop_KeepsPlayingAtTarget()
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", loop: true);
        group.Play();

        group.FadeTo(0.2f, 0.3f);
        // Steps beyond the 0.3 s fade, so the volume must hold at 0.2 and not overshoot.
        rig.Step(0.5f);

        Assert.True(group.IsPlaying);
        Assert.Equal(0.2f, group.Volume, 4);
        Assert.Equal(0.2f, rig.Backend.Voices.Single().Volume, 4);
    }

    /// <summary>
    /// There is no step in this test: the target volume and the stop must both take effect inside
    /// FadeTo. NaN needs its own case because each ordered comparison with it is false, so a plain
    /// "seconds &lt;= 0" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Fade_NoTime_AppliesAtOnce(float seconds)
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", loop: true);
        group.Play();

        group.FadeTo(0f, seconds, stopAfterFade: true);

        Assert.False(group.IsPlaying);
        Assert.Equal(0f, group.Volume);
    }

    [Fact]
    public void Volume_SetDuringFade_EndsTheFadeWithoutItsEndActions()
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", loop: true);
        group.Play();
        group.FadeTo(0f, 1f, stopAfterFade: true);

        group.Volume = 0.7f;
        // Runs past the moment the 1 s fade would have ended, where a fade still alive would stop
        // the group and overwrite 0.7.
        rig.Step(2f);

        Assert.True(group.IsPlaying);
        Assert.Equal(0.7f, group.Volume);
    }

    [Fact]
    public void MixerMuted_LoopGoesOnSilentlyAndIsHeardAgainWhenUnmuted()
    {
        var rig = new AudioRig();
        var group = rig.Add("MixerWork", loop: true, volume: 0.8f);
        group.Play();
        var voice = rig.Backend.Voices.Single();

        rig.Groups.IsMuted = true;
        // Muting only silences: the loop keeps its voice through the 3 s, so unmuting needs no new
        // play and is heard without another step.
        rig.Step(3f);

        Assert.True(voice.IsPlaying);
        Assert.Equal(0f, voice.Volume);

        rig.Groups.IsMuted = false;

        Assert.True(voice.IsPlaying);
        Assert.Equal(0.8f, voice.Volume, 4);
    }

    [Fact]
    public void MixerMuted_OneShotPlayedMeanwhile_IsSilent()
    {
        var rig = new AudioRig();
        rig.Add("Tap");
        // Muted before the play, so a new voice must start silent rather than be silenced later.
        rig.Groups.IsMuted = true;

        rig.Groups.Play("Tap");

        Assert.Equal(0f, rig.Backend.Voices.Single().Volume);
    }

    [Fact]
    public void UnknownGroup_OperationsAreLoggedAndQueriesAnswerFalseSilently()
    {
        var rig = new AudioRig();
        using var log = Log.Capture();

        Assert.False(rig.Groups.Play("Nope"));
        rig.Groups.Stop("Nope");
        rig.Groups.Fade("Nope", 0f, 1f);

        Assert.False(rig.Groups.IsPlaying("Nope"));
        Assert.False(rig.Groups.IsLoop("Nope"));
        Assert.Equal(0, rig.Groups.ActiveVoices("Nope"));
        Assert.Equal(0, rig.Groups.TotalVoices("Nope"));
        // One error each for Play, Stop and Fade; the four queries add none.
        Assert.Equal(["There is no sound group 'Nope'", "There is no sound group 'Nope'", "There is no sound group 'Nope'"], log.Errors);
        Assert.Empty(rig.Backend.Voices);
    }

    [Fact]
    public void Find_NameDiffersInCaseOrScript_IsAnotherGroup()
    {
        var rig = new AudioRig();
        rig.Add("Coin\u0421ounting");

        Assert.NotNull(rig.Groups.Find("Coin\u0421ounting"));
        Assert.Null(rig.Groups.Find("CoinCounting"));
        Assert.Null(rig.Groups.Find("coin\u0421ounting"));
    }

    [Fact]
    public void Add_Faulty_Throws()
    {
        var rig = new AudioRig();
        rig.Add("Tap");

        // Three separate rules: a name can be added once, a group needs at least one clip, and it
        // needs at least one voice.
        Assert.Throws<InvalidOperationException>(() => rig.Add("Tap"));
        Assert.Throws<ArgumentException>(() => rig.Groups.Add(new SoundGroupSettings("Empty", [], 1, false, 1f)));
        Assert.Throws<ArgumentException>(() => rig.Groups.Add(new SoundGroupSettings("Mute", [AudioRig.Clip("m")], 0, false, 1f)));
    }

    [Fact]
    public void FrameLoop_AdvancesDelayedPlaysEveryFrame()
    {
        var host = new HeadlessHost();
        host.World.Audio.Groups.Add(new SoundGroupSettings("Bell", [AudioRig.Clip("Bell", 1f)], 1, false, 1f));

        host.World.Audio.Groups.Play("Bell", delay: 0.05f);
        // Ten frames must last longer than the 0.05 s delay but end before the 1 s clip does,
        // since the bell has to be sounding at the check.
        host.Step(10);

        Assert.Single(host.Audio.Voices);
        Assert.True(host.World.Audio.Groups.IsPlaying("Bell"));
    }
}
