/*
 * Checks that muting a bus or the whole output only turns the backend's volume to 0, while voices
 * keep running and their own volume comes back.
 */
using Velmora.Platform.Audio;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void MutedBus_SilencesItsVoices_AndUnmutingRestoresThem_WhileLoopsGoOn()
    {
        using var t = new TestWorld();
        var audio = t.World.Audio;
        // 4410 samples at 44100 per second make a clip of 0.1 seconds.
        var clip = new AudioClip("hum", new float[4410], 44100);
        var loop = audio.Play(clip, "3dSfx", volume: 0.5f, loop: true);
        var other = audio.Play(clip, "Kitchen_3dSfx", volume: 0.8f);
        var recorded = t.Host.Audio.Voices;

        audio.SetBusMuted("3dSfx", true);
        Assert.Equal([0f, 0.8f], recorded.Select(v => v.Volume));

        t.Host.Step(60);
        Assert.True(loop.IsPlaying);
        Assert.False(other.IsPlaying, "a one-shot ends with its clip");

        // The two mutes overlap here: lifting the bus mute alone must leave the voice silent.
        audio.IsMuted = true;
        audio.SetBusMuted("3dSfx", false);
        Assert.Equal(0f, recorded[0].Volume);
        audio.IsMuted = false;
        Assert.Equal(0.5f, recorded[0].Volume);

        loop.Stop();
        Assert.True(recorded[0].WasStopped);
        Assert.Empty(audio.Voices);
    }
}
