namespace Velmora.Platform.Audio.Synthesis;

/// <summary>The game's synthesized sound groups and playlists, ready to be handed to the audio engine.</summary>
public sealed class AudioLibrary
{
    public AudioLibrary(IReadOnlyList<SoundGroupSettings> sounds, IReadOnlyList<Playlist> playlists)
    {
        Sounds = sounds;
        Playlists = playlists;
    }

    public IReadOnlyList<SoundGroupSettings> Sounds { get; }

    public IReadOnlyList<Playlist> Playlists { get; }

    /// <summary>Adds every group and playlist to the engine; called once at start-up.</summary>
    public void InstallInto(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        foreach (var sound in Sounds)
        {
            audio.Groups.Add(sound);
        }

        foreach (var playlist in Playlists)
        {
            audio.Playlists.Add(playlist);
        }
    }
}
