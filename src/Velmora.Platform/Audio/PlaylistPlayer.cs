using Velmora.Platform.Logging;

namespace Velmora.Platform.Audio;

/// <summary>
/// Plays one playlist at a time on the music bus: its tunes in order and from the top again until
/// stopped or another playlist starts. Muting silences every playlist while the music goes on.
/// </summary>
public sealed class PlaylistPlayer
{
    /// <summary>The bus the music plays on.</summary>
    public const string MusicBus = "Music";

    private readonly AudioSystem _audio;
    private readonly Dictionary<string, Playlist> _playlists = new(StringComparer.Ordinal);
    private bool _muted;

    internal PlaylistPlayer(AudioSystem audio)
    {
        _audio = audio;
    }

    public PlaylistState State { get; private set; }

    /// <summary>The playlist started last; it stays named after a stop.</summary>
    public Playlist? CurrentPlaylist { get; private set; }

    /// <summary>The index of the tune playing in the current playlist.</summary>
    public int CurrentTune { get; private set; }

    /// <summary>The voice of the tune playing, or null while stopped.</summary>
    public Voice? CurrentVoice { get; private set; }

    public IEnumerable<string> Names => _playlists.Keys;

    /// <summary>Mutes all playlists; the tune goes on silently and is heard again when unmuted.</summary>
    public bool IsMuted
    {
        get => _muted;
        set
        {
            if (_muted == value)
            {
                return;
            }

            _muted = value;
            if (CurrentVoice is not null && CurrentPlaylist is not null)
            {
                CurrentVoice.Volume = VoiceVolume(CurrentPlaylist);
            }
        }
    }

    /// <summary>Adds a playlist; a name already taken or a playlist without tunes is an error.</summary>
    public void Add(Playlist playlist)
    {
        ArgumentNullException.ThrowIfNull(playlist);
        ArgumentException.ThrowIfNullOrEmpty(playlist.Name);
        if (playlist.Tunes is null || playlist.Tunes.Count == 0 || playlist.Tunes.Any(t => t is null))
        {
            throw new ArgumentException($"Playlist '{playlist.Name}' needs at least one tune and no empty ones.", nameof(playlist));
        }

        if (!_playlists.TryAdd(playlist.Name, playlist))
        {
            throw new InvalidOperationException($"Playlist '{playlist.Name}' is added twice.");
        }
    }

    public bool Contains(string name) => _playlists.ContainsKey(name);

    /// <summary>Starts the named playlist from its first tune, stopping what played; an unknown name is logged and changes nothing.</summary>
    public bool Start(string name)
    {
        if (string.IsNullOrEmpty(name) || !_playlists.TryGetValue(name, out var playlist))
        {
            Log.Error("There is no playlist '{0}'", name);
            return false;
        }

        StopVoice();
        CurrentPlaylist = playlist;
        State = PlaylistState.Playing;
        PlayTune(0);
        return true;
    }

    public void Stop()
    {
        StopVoice();
        State = PlaylistState.Stopped;
    }

    /// <summary>Moves on to the next tune when one has ended; once a frame.</summary>
    internal void Advance()
    {
        if (State != PlaylistState.Playing || CurrentVoice is null || CurrentPlaylist is null)
        {
            return;
        }

        if (CurrentVoice.IsStopped)
        {
            // Stopped from outside (the whole output stopped): the player stops with it.
            CurrentVoice = null;
            State = PlaylistState.Stopped;
            return;
        }

        if (!CurrentVoice.IsPlaying)
        {
            PlayTune((CurrentTune + 1) % CurrentPlaylist.Tunes.Count);
        }
    }

    private void PlayTune(int index)
    {
        var playlist = CurrentPlaylist!;
        CurrentTune = index;

        // A single tune loops on its voice, so it wraps without a gap.
        var loop = playlist.Tunes.Count == 1;
        CurrentVoice = _audio.Play(playlist.Tunes[index], MusicBus, VoiceVolume(playlist), loop);
    }

    private void StopVoice()
    {
        var voice = CurrentVoice;
        CurrentVoice = null;
        voice?.Stop();
    }

    private float VoiceVolume(Playlist playlist) => _muted ? 0f : Math.Clamp(playlist.Volume, 0f, 1f);
}
