/*
 * Follows the playlist player from starting a playlist to stopping it, through the voices that
 * reach a recording backend. Each test builds its own rig, adds short clips as playlists and moves
 * the clock by hand, since tunes change only when the audio's step runs. The backend's full list
 * of voices shows what was ever started, and its playing list what still sounds. Muting, an
 * unknown name and a stop from outside the player are covered as well.
 */
using Velmora.Platform.Audio;
using Velmora.Platform.Logging;

namespace Velmora.Platform.Tests.Audio;

public sealed class PlaylistPlayerTests
{
    [Fact]
    public void Start_SingleTune_LoopsItOnTheMusicBus()
    {
        var rig = new AudioRig();
        rig.Audio.Playlists.Add(new Playlist("Cafe", [AudioRig.Clip("Cafe#1", 0.5f)], 0.3f));

        Assert.True(rig.Audio.Playlists.Start("Cafe"));
        rig.Step(2f);

        // Two seconds are four times the tune's length, yet there is one voice: a lone tune is
        // looped by the backend and not started anew.
        var voice = rig.Backend.Voices.Single();
        Assert.Equal(PlaylistState.Playing, rig.Audio.Playlists.State);
        Assert.Equal("Cafe", rig.Audio.Playlists.CurrentPlaylist?.Name);
        Assert.True(voice.Loop);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.3f, voice.Volume, 4);
        Assert.Equal(PlaylistPlayer.MusicBus, rig.Audio.Playlists.CurrentVoice!.Bus.Name);
    }

    [Fact]
    public void Start_SeveralTunes_PlaysThemInOrderAndFromTheTopAgain()
    {
        var rig = new AudioRig();
        // With tunes of 0.3 seconds the starts fall at about 0, 0.3, 0.6 and 0.9; a fifth could
        // come no earlier than 1.2, after the 1.15 seconds stepped below.
        rig.Audio.Playlists.Add(new Playlist("Kitchen", [AudioRig.Clip("K#1", 0.3f), AudioRig.Clip("K#2", 0.3f)], 1f));
        rig.Audio.Playlists.Start("Kitchen");

        // A tune ends at a frame's step, so each may run up to one frame long.
        rig.Step(1.15f);

        Assert.Equal(["K#1", "K#2", "K#1", "K#2"], rig.Backend.Voices.Select(v => v.Clip.Name));
        // Tunes count from 0, so 1 is K#2, reached for the second time.
        Assert.Equal(1, rig.Audio.Playlists.CurrentTune);
        Assert.Single(rig.Audio.Voices);
    }

    [Fact]
    public void Start_AnotherPlaylist_StopsTheOneBefore()
    {
        var rig = new AudioRig();
        rig.Audio.Playlists.Add(new Playlist("Cafe", [AudioRig.Clip("Cafe#1", 1f)], 1f));
        rig.Audio.Playlists.Add(new Playlist("Kitchen", [AudioRig.Clip("Kitchen#1", 1f)], 1f));
        rig.Audio.Playlists.Start("Cafe");

        rig.Audio.Playlists.Start("Kitchen");

        // Cafe's clip lasts a second and no time has passed, so only being stopped can have
        // removed it from the playing voices.
        Assert.Equal(["Kitchen#1"], rig.Backend.Playing.Select(v => v.Clip.Name));
        Assert.Equal("Kitchen", rig.Audio.Playlists.CurrentPlaylist?.Name);
    }

    [Fact]
    public void Start_UnknownName_IsLoggedAndTheMusicGoesOn()
    {
        var rig = new AudioRig();
        rig.Audio.Playlists.Add(new Playlist("Cafe", [AudioRig.Clip("Cafe#1", 1f)], 1f));
        rig.Audio.Playlists.Start("Cafe");
        // Capturing begins after the valid start, so the log holds just what the unknown name
        // causes.
        using var log = Log.Capture();

        Assert.False(rig.Audio.Playlists.Start("Hall"));

        Assert.Equal(["There is no playlist 'Hall'"], log.Errors);
        Assert.Equal("Cafe", rig.Audio.Playlists.CurrentPlaylist?.Name);
        Assert.True(rig.Backend.Voices.Single().IsPlaying);
    }

    [Fact]
    public void Muted_MusicGoesOnSilentlyAndTheMixerIsAnotherSwitch()
    {
        var rig = new AudioRig();
        rig.Audio.Playlists.Add(new Playlist("Cafe", [AudioRig.Clip("Cafe#1", 0.5f)], 0.3f));
        rig.Add("MixerWork", loop: true);
        rig.Audio.Playlists.Start("Cafe");
        rig.Groups.Play("MixerWork");
        var music = rig.Backend.Voices[0];
        var effect = rig.Backend.Voices[1];

        // The player and the sound groups each have a mute of their own; the effect stays at
        // volume 1 while the music is at 0.
        rig.Audio.Playlists.IsMuted = true;
        // Twice the tune's length passes while muted, to show that the loop keeps running unheard.
        rig.Step(1f);
        Assert.Equal((0f, true, 1f), (music.Volume, music.IsPlaying, effect.Volume));

        rig.Audio.Playlists.IsMuted = false;
        rig.Groups.IsMuted = true;
        Assert.Equal((0.3f, 0f), (music.Volume, effect.Volume));
    }

    [Fact]
    public void Stop_KeepsTheNameAndAStartPlaysItAgain()
    {
        var rig = new AudioRig();
        rig.Audio.Playlists.Add(new Playlist("Cafe", [AudioRig.Clip("Cafe#1", 0.5f)], 1f));
        rig.Audio.Playlists.Start("Cafe");

        rig.Audio.Playlists.Stop();
        Assert.Equal(PlaylistState.Stopped, rig.Audio.Playlists.State);
        // The stopped playlist stays current, so the state and not the name tells whether music is
        // playing.
        Assert.Equal("Cafe", rig.Audio.Playlists.CurrentPlaylist?.Name);
        Assert.Empty(rig.Backend.Playing);

        rig.Audio.Playlists.Start("Cafe");
        Assert.Single(rig.Backend.Playing);
    }

    [Fact]
    public void WholeOutputStopped_PlayerStopsToo()
    {
        var rig = new AudioRig();
        rig.Audio.Playlists.Add(new Playlist("Cafe", [AudioRig.Clip("Cafe#1", 0.5f)], 1f));
        rig.Audio.Playlists.Start("Cafe");

        rig.Audio.StopAll();
        // The step gives the player its chance to react. It must take the lost voice as a stop and
        // not as a tune that ended, or a second backend voice would appear.
        rig.Step(0.1f);

        Assert.Equal(PlaylistState.Stopped, rig.Audio.Playlists.State);
        Assert.Single(rig.Backend.Voices);
    }
}
