/*
 * Pins down the ownership of backend voices: the audio system borrows one per play, hands it back
 * once when the play is over, and then cuts the game's own voice off from it. The first test runs
 * through the ways a play can end and afterwards uses the stale voice and group. The second shows
 * that a held loop keeps its backend voice. The third uses a backend that really does reuse
 * voices, where a mistake would silence somebody else's sound.
 */
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests.Audio;

/// <summary>When the audio system hands a backend's voice back, and that a voice the game still holds can never reach it afterwards.</summary>
public class BackendVoiceReleaseTests
{
    /// <summary>
    /// These texts are both the test names and the keys of the switch below; a text without a
    /// matching case would end nothing, and the release count would then fail.
    /// </summary>
    public static TheoryData<string> Endings => new()
    {
        "the game stops its voice",
        "its clip ends and a later play looks",
        "its group is stopped",
        "its group's clip ends and the group plays again",
        "the voices following its object are stopped",
        "its object is destroyed",
        "every voice is stopped",
        "a fade stops its group",
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AVoiceThatIsOver_HandsItsBackendVoiceBackOnce_AndTheHeldVoiceNoLongerReachesIt(string ending)
    {
        var rig = new AudioRig();
        var group = rig.Add("Drop", voices: 2, seconds: 0.1f);
        rig.Add("Other", voices: 1, seconds: 0.1f);
        var mixer = rig.World.CreateObject("Mixer");
        // The first two endings need a voice played directly on the audio system; the others need
        // one that belongs to the group and follows the mixer. \"its group's clip ends\" doesn't
        // start with \"its clip\", so it rightly takes the group path.
        var held = ending.StartsWith("the game", StringComparison.Ordinal) || ending.StartsWith("its clip", StringComparison.Ordinal)
            ? rig.Audio.Play(AudioRig.Clip("Hum"), volume: 0.8f)
            : group.Play(0.8f, mixer.Transform)!;
        // Taken before anything else plays, so the single voice recorded is the one held.
        var recorded = rig.Backend.Voices.Single();

        switch (ending)
        {
            case "the game stops its voice":
                held.Stop();
                break;
            case "its clip ends and a later play looks":
                // The clip lasts 0.1 seconds, so it is over by now; the play of another group then
                // gives the system cause to look for finished voices.
                rig.Step(0.2f);
                rig.Groups.Play("Other");
                break;
            case "its group is stopped":
                group.Stop();
                break;
            case "its group's clip ends and the group plays again":
                rig.Step(0.2f);
                group.Play();
                break;
            case "the voices following its object are stopped":
                group.Stop(mixer.Transform);
                break;
            case "its object is destroyed":
                rig.World.DestroyImmediate(mixer);
                // The step lets the audio system notice that the object is gone; at 0.05 seconds
                // it is too short for the clip to have ended by itself.
                rig.Step(0.05f);
                break;
            case "every voice is stopped":
                rig.Audio.StopAll();
                break;
            case "a fade stops its group":
                group.FadeTo(0f, 0.05f, stopAfterFade: true);
                rig.Step(0.1f);
                break;
        }

        Assert.Equal(1, recorded.Releases);
        // Kept as they stood at the release, so that any later write to the backend's voice shows
        // up as a difference.
        var (volume, stopped) = (recorded.Volume, recorded.WasStopped);

        // The game pokes what it kept: nothing of it reaches the backend's voice, which may sound another play by now.
        held.Volume = 0.1f;
        held.Stop();
        rig.Groups.Play("Other");
        group.Stop();
        rig.Step(0.5f);
        rig.Audio.StopAll();

        Assert.Equal(1, recorded.Releases);
        Assert.Equal(volume, recorded.Volume);
        Assert.Equal(stopped, recorded.WasStopped);
    }

    [Fact]
    public void ALoopTheGameHolds_KeepsItsBackendVoiceThroughOtherPlays_UntilItIsStopped()
    {
        var rig = new AudioRig();
        rig.Add("Drop", voices: 2, seconds: 0.1f);
        var loop = rig.Audio.Play(AudioRig.Clip("Hum"), loop: true);
        var recorded = rig.Backend.Voices.Single();
        // Sixty frames of 0.1 seconds let the short Drop clip end again and again, giving the
        // system many chances to clear away finished voices and take the loop by mistake.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Groups.Play("Drop");
            rig.Step(0.1f);
        }

        Assert.Equal(0, recorded.Releases);
        loop.Volume = 0.3f;
        Assert.Equal(0.3f, recorded.Volume);

        loop.Stop();
        Assert.True(recorded.WasStopped);
        Assert.Equal(1, recorded.Releases);
    }

    [Fact]
    public void ABackendThatReusesVoices_NeverSoundsANewPlayOnAVoiceTheGameStillControls()
    {
        var backend = new ReusingBackend();
        var world = new World(new WorldOptions(GamePaths.FindDataRoot()) { Audio = backend });
        var audio = world.Audio;
        var chime = AudioRig.Clip("Chime", seconds: 0.1f);
        var hum = AudioRig.Clip("Hum", seconds: 0.1f);

        var finished = audio.Play(chime, volume: 0.5f);
        var loop = audio.Play(hum, volume: 0.5f, loop: true);
        // Only the clock moves, without the audio's per-frame step, so it is the next play itself
        // that must find the chime finished and release its voice.
        world.Time.Advance(0.2f);
        var next = audio.Play(chime, volume: 0.9f);

        // The finished chime's voice was handed back and sounds the new chime; the loop's was not.
        Assert.Equal(2, backend.Made);
        Assert.Same(backend.VoiceOf(next), backend.Handed[0]);
        // Both calls go to the old play, whose backend voice now sounds the new one; had the link
        // survived, the new chime would be muted and stopped.
        finished.Volume = 0f;
        finished.Stop();
        Assert.Equal(0.9f, backend.VoiceOf(next).Volume);
        Assert.True(backend.VoiceOf(next).IsPlaying);

        loop.Stop();
        // The clock hasn't moved since the last chime began, so only the loop's voice is free to
        // be reused.
        var after = audio.Play(chime);
        Assert.Same(backend.Handed[1], backend.VoiceOf(after));
        Assert.True(next.IsPlaying);
        Assert.True(backend.VoiceOf(next).IsPlaying);
    }

    /// <summary>Sounds each play on the voice handed back last, as a pooling output does.</summary>
    private sealed class ReusingBackend : IAudioBackend
    {
        /// <summary>
        /// Last in, first out: a voice released just now is the first to be used again, which
        /// brings out stale links at once.
        /// </summary>
        private readonly Stack<FakeVoice> _free = new();

        public bool IsAvailable => true;

        public int Made { get; private set; }

        /// <summary>The voices of the plays, in the order they were asked for.</summary>
        public List<FakeVoice> Handed { get; } = new();

        public IBackendVoice Play(AudioClip clip, float volume, float pan, bool loop)
        {
            if (!_free.TryPop(out var voice))
            {
                voice = new FakeVoice(this);
                Made++;
            }

            voice.Start(volume);
            Handed.Add(voice);
            return voice;
        }

        /// <summary>The backend's voice the audio system gave <paramref name="voice"/>, read from its last play.</summary>
        public FakeVoice VoiceOf(Voice voice) => (FakeVoice)voice.Backend!;

        public sealed class FakeVoice(ReusingBackend backend) : IBackendVoice
        {
            /// <summary>
            /// Turns false only through Stop or Release, never because time passes, so the end of a
            /// clip has to be worked out by the audio system.
            /// </summary>
            public bool IsPlaying { get; private set; }

            public float Volume { get; private set; }

            public void Start(float volume)
            {
                IsPlaying = true;
                Volume = volume;
            }

            public void SetVolume(float volume) => Volume = volume;

            public void SetPan(float pan)
            {
            }

            public void Stop() => IsPlaying = false;

            /// <summary>
            /// Only here does a voice become free again; Stop merely silences it. A release must
            /// come once per play, since two pushes would let two plays share one voice.
            /// </summary>
            public void Release()
            {
                IsPlaying = false;
                backend._free.Push(this);
            }
        }
    }
}
