/*
 * Checks that AudioManager keeps the music and sound switches in step between their store and the
 * audio engine. FakeSwitches stands for the store and records each write in order, while a
 * SoundRig supplies an engine whose mutes and voice volumes can be read back. Both switches mean
 * "off" when true, so SetSounds(true) silences. Two tests pass no engine and look at the store and
 * the manager alone.
 */
using Toriq.Audio;
using Velmora.Platform.Audio;

namespace Toriq.Tests.Audio;

public sealed class AudioManagerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Create_StoresTheSavedSwitchesAgainAndAppliesThem(bool musicOff, bool soundsOff)
    {
        using var rig = new SoundRig();
        var switches = new FakeSwitches(musicOff, soundsOff);

        var manager = new AudioManager(switches, rig.World.Audio);

        // The store already holds these values, yet creation writes both back, music first; the
        // list fails on a missing, extra or swapped write.
        Assert.Equal([$"music {musicOff}", $"sounds {soundsOff}"], switches.Calls);
        Assert.Equal((musicOff, soundsOff), (manager.IsMusicOff, manager.AreSoundsOff));
        Assert.Equal((musicOff, soundsOff), (rig.World.Audio.Playlists.IsMuted, rig.World.Audio.Groups.IsMuted));
    }

    [Fact]
    public void SetSounds_Off_LoopGoesOnSilentlyAndIsHeardAgainWhenOn()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.MixerWork, loop: true);
        var manager = new AudioManager(new FakeSwitches(false, false), rig.World.Audio);
        Sound.MixerWork.Play();
        var voice = rig.Backend.Voices.Single();

        manager.SetSounds(true);
        Sound.Tap.Play();
        // The steps outlast the 0.5 s clip, so a voice still playing proves that the loop ran on
        // while muted.
        rig.Host.Step(60);

        Assert.True(manager.AreSoundsOff);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0f, voice.Volume);
        Assert.True(Sound.MixerWork.IsPlaying());

        manager.SetSounds(false);

        Assert.Equal(1f, voice.Volume);
    }

    [Fact]
    public void SetMusic_Off_MutesThePlaylistsAndLeavesTheSounds()
    {
        using var rig = new SoundRig();
        // The playlist's own volume of 0.3 is what the music must return to after the mute, not 1.
        rig.World.Audio.Playlists.Add(new Playlist("Cafe", [new AudioClip("Cafe#1", new float[44100])], 0.3f));
        rig.Add(Sound.MixerWork, loop: true);
        var manager = new AudioManager(new FakeSwitches(false, false), rig.World.Audio);
        rig.World.Audio.Playlists.Start("Cafe");
        Sound.MixerWork.Play();
        // Voices are read by index in the order they started, so the playlist must start before
        // the effect.
        var music = rig.Backend.Voices[0];
        var effect = rig.Backend.Voices[1];

        manager.SetMusic(true);
        rig.Host.Step(120);

        Assert.Equal((0f, true, 1f), (music.Volume, music.IsPlaying, effect.Volume));

        manager.SetMusic(false);
        Assert.Equal(0.3f, music.Volume, 4);
    }

    [Fact]
    public void Set_SameValueAgain_IsStoredAgain()
    {
        var switches = new FakeSwitches(true, false);
        var manager = new AudioManager(switches, audio: null);

        // Neither call changes a value, but both must still reach the store, giving four writes
        // with the two from creation.
        manager.SetMusic(true);
        manager.SetSounds(false);

        Assert.Equal(["music True", "sounds False", "music True", "sounds False"], switches.Calls);
    }

    [Fact]
    public void NoEngine_SwitchesAreStillStored()
    {
        var switches = new FakeSwitches(false, false);
        var manager = new AudioManager(switches, audio: null);

        manager.SetSounds(true);
        manager.SetMusic(true);

        Assert.True(manager.AreSoundsOff);
        Assert.True(manager.IsMusicOff);
    }

    private sealed class FakeSwitches : ISoundSwitches
    {
        /// <summary>
        /// Sets the properties directly, so Calls starts empty and holds nothing but writes made
        /// through the interface.
        /// </summary>
        public FakeSwitches(bool musicOff, bool soundsOff)
        {
            IsMusicOff = musicOff;
            AreSoundsOff = soundsOff;
        }

        public List<string> Calls { get; } = new();

        public bool IsMusicOff { get; private set; }

        public bool AreSoundsOff { get; private set; }

        public void SetMusic(bool isOff)
        {
            IsMusicOff = isOff;
            // A bool is formatted as "True" or "False", and the expected texts rely on that
            // capital letter.
            Calls.Add($"music {isOff}");
        }

        public void SetSounds(bool isOff)
        {
            AreSoundsOff = isOff;
            Calls.Add($"sounds {isOff}");
        }
    }
}
