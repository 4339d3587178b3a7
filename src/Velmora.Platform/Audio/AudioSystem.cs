using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;

namespace Velmora.Platform.Audio;

/// <summary>Plays clips on named buses; buses and the whole output can be muted and given volumes.</summary>
public sealed class AudioSystem
{
    /// <summary>The bus of sounds that name none.</summary>
    public const string GeneralBus = "General";

    private readonly IAudioBackend _backend;
    private readonly Dictionary<string, AudioBus> _buses = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _pool = new();
    private bool _muted;

    internal AudioSystem(IAudioBackend backend, FrameTime time)
    {
        _backend = backend;
        Time = time;
        Groups = new SoundGroups(this);
        Playlists = new PlaylistPlayer(this);
    }

    public bool IsAvailable => _backend.IsAvailable;

    /// <summary>Mutes everything (the mixer); voices go on silently.</summary>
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
            RefreshAll();
        }
    }

    public IReadOnlyList<Voice> Voices
    {
        get
        {
            Prune();
            return _voices;
        }
    }

    /// <summary>The named sound groups and the mixer that mutes them.</summary>
    public SoundGroups Groups { get; }

    /// <summary>The music: named playlists, one playing at a time.</summary>
    public PlaylistPlayer Playlists { get; }

    internal FrameTime Time { get; }

    /// <summary>The bus of that name, made on first use.</summary>
    public AudioBus Bus(string name)
    {
        if (!_buses.TryGetValue(name, out var bus))
        {
            bus = new AudioBus(name);
            _buses.Add(name, bus);
        }

        return bus;
    }

    public void SetBusMuted(string name, bool muted)
    {
        var bus = Bus(name);
        if (bus.IsMuted == muted)
        {
            return;
        }

        bus.IsMuted = muted;
        RefreshAll();
    }

    public void SetBusVolume(string name, float volume)
    {
        Bus(name).Volume = Math.Clamp(volume, 0f, 1f);
        RefreshAll();
    }

    /// <summary>Starts a clip on a bus; a positional voice follows <paramref name="follow"/>.</summary>
    public Voice Play(AudioClip clip, string bus = GeneralBus, float volume = 1f, bool loop = false, Transform? follow = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Prune();
        Voice voice;
        if (_pool.TryPop(out var pooled))
        {
            voice = pooled;
            voice.Start(clip, Bus(bus), Math.Clamp(volume, 0f, 1f), loop, Time.UnscaledTime, follow);
        }
        else
        {
            voice = new Voice(this, clip, Bus(bus), Math.Clamp(volume, 0f, 1f), loop, Time.UnscaledTime, follow);
        }

        voice.Backend = _backend.Play(clip, EffectiveVolume(voice), 0f, loop);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Voices waiting in the pool for a play.</summary>
    public int PooledVoices => _pool.Count;

    /// <summary>Puts <paramref name="count"/> more voices in the pool, made now rather than in a later frame's play.</summary>
    internal void Reserve(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _pool.Push(Voice.Spare(this));
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        // Stopping removes the voice from the list.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (i < _voices.Count)
            {
                _voices[i].Stop();
            }
        }
    }

    /// <summary>Starts the delayed plays that are due, moves the fades and the playlists on; called once a frame after the timed waits.</summary>
    public void Advance()
    {
        Groups.Advance();
        Playlists.Advance();
    }

    internal float EffectiveVolume(Voice voice) =>
        _muted || voice.Bus.IsMuted ? 0f : voice.Volume * voice.Bus.Volume;

    internal void Refresh(Voice voice) => voice.Backend?.SetVolume(EffectiveVolume(voice));

    internal void Forget(Voice voice) => _voices.Remove(voice);

    /// <summary>
    /// Takes back a voice its owner no longer holds (stopped, or finished); a later play reuses it. A voice
    /// still sounding is stopped first; a finished one is only forgotten, as it would be when pruned.
    /// </summary>
    internal void Release(Voice voice)
    {
        if (voice.IsPooled)
        {
            return;
        }

        if (voice.IsPlaying)
        {
            voice.Stop();
        }
        else
        {
            Forget(voice);
        }

        voice.ReleaseBackend();
        voice.IsPooled = true;
        _pool.Push(voice);
    }

    private void RefreshAll()
    {
        foreach (var voice in _voices)
        {
            Refresh(voice);
        }
    }

    /// <summary>Forgets the voices that are over and hands their backend's voices back (a voice kept by the game stays over for good).</summary>
    private void Prune()
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.IsPlaying)
            {
                _voices[kept++] = voice;
            }
            else
            {
                voice.ReleaseBackend();
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }
}
