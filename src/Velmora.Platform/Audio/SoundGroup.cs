using Velmora.Platform.Scenes;

namespace Velmora.Platform.Audio;

/// <summary>
/// A named sound of the audio engine: variations played in turn on at most <see cref="TotalVoices"/>
/// voices at once, with a volume that can be set or faded. What a voice is heard at is its share
/// of the group's volume, and nothing while the mixer is muted (a loop goes on silently meanwhile).
/// </summary>
public sealed class SoundGroup
{
    private readonly SoundGroups _mixer;
    private readonly List<Entry> _voices = new();
    private readonly List<PendingPlay> _pending = new();
    private readonly List<PendingPlay> _due = new();
    private int _nextVariation;
    private float _volume;
    private Fade? _fade;
    private Fade? _fadeRecord;

    internal SoundGroup(SoundGroups mixer, SoundGroupSettings settings)
    {
        _mixer = mixer;
        Name = settings.Name;
        Variations = settings.Variations.ToArray();
        TotalVoices = settings.Voices;
        IsLoop = settings.Loop;
        Bus = settings.Bus;
        DefaultVolume = Math.Clamp(settings.Volume, 0f, 1f);
        _volume = DefaultVolume;
    }

    public string Name { get; }

    public IReadOnlyList<AudioClip> Variations { get; }

    /// <summary>How many voices the group may sound at once.</summary>
    public int TotalVoices { get; }

    /// <summary>Whether its voices loop until stopped.</summary>
    public bool IsLoop { get; }

    /// <summary>The bus its voices play on, unless a positional voice stands in an <see cref="AudioBusArea"/>.</summary>
    public string Bus { get; }

    /// <summary>The volume the group was made with.</summary>
    public float DefaultVolume { get; }

    /// <summary>The group's volume 0..1; setting it applies to the voices playing and ends a fade without its end actions.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _fade = null;
            SetVolume(value);
        }
    }

    public bool IsFading => _fade is not null;

    /// <summary>The voices sounding now (a voice past its clip's end is no longer counted).</summary>
    public IReadOnlyList<Voice> Voices
    {
        get
        {
            Prune();
            return _voices.Select(e => e.Voice).ToArray();
        }
    }

    public int ActiveVoices
    {
        get
        {
            Prune();
            return _voices.Count;
        }
    }

    public bool IsPlaying => ActiveVoices > 0;

    /// <summary>Every voice of the group is busy: a further play is refused.</summary>
    public bool AreAllVoicesPlaying => ActiveVoices >= TotalVoices;

    /// <summary>Plays requests that wait for their delay.</summary>
    public int PendingPlays => _pending.Count;

    /// <summary>
    /// Starts the next variation now at <paramref name="volumeShare"/> of the group's volume, following
    /// <paramref name="follow"/> when given; null when every voice is busy.
    /// </summary>
    public Voice? Play(float volumeShare = 1f, Transform? follow = null)
    {
        if (Variations.Count == 0 || AreAllVoicesPlaying || follow is { SceneObject.IsDestroyed: true })
        {
            return null;
        }

        var clip = Variations[_nextVariation];
        _nextVariation = (_nextVariation + 1) % Variations.Count;
        var share = ValidShare(volumeShare);
        var voice = _mixer.Audio.Play(clip, BusFor(follow), VoiceVolume(share), IsLoop, follow);
        _voices.Add(new Entry(voice, share));
        return voice;
    }

    /// <summary>Plays as <see cref="Play"/> once <paramref name="delay"/> seconds have passed; no delay plays now.</summary>
    public void PlayAfter(float delay, float volumeShare = 1f, Transform? follow = null)
    {
        if (!float.IsFinite(delay) || delay <= 0f)
        {
            Play(volumeShare, follow);
            return;
        }

        _pending.Add(new PendingPlay(_mixer.Audio.Time.UnscaledTime + delay, volumeShare, follow));
    }

    /// <summary>Stops every voice of the group, and the plays still waiting for their delay.</summary>
    public void Stop()
    {
        _pending.Clear();
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Voice.Stop();
        }

        for (var i = 0; i < _voices.Count; i++)
        {
            _mixer.Audio.Release(_voices[i].Voice);
        }

        _voices.Clear();
    }

    /// <summary>Stops the voices that follow <paramref name="follow"/>, and its plays still waiting.</summary>
    public void Stop(Transform follow)
    {
        ArgumentNullException.ThrowIfNull(follow);
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_pending[i].Follow, follow))
            {
                _pending.RemoveAt(i);
            }
        }

        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i].Voice;
            if (ReferenceEquals(voice.Follow, follow))
            {
                voice.Stop();
                _voices.RemoveAt(i--);
                _mixer.Audio.Release(voice);
            }
        }
    }

    /// <summary>
    /// Moves the volume from where it is to <paramref name="targetVolume"/> over <paramref name="seconds"/>;
    /// at the end stops the group if asked and sets the volume to <paramref name="restoreVolume"/> if given.
    /// A later fade or volume replaces this one.
    /// </summary>
    public void FadeTo(float targetVolume, float seconds, bool stopAfterFade = false, float? restoreVolume = null)
    {
        // One record serves the group's fades: a fade replaces the one before it.
        _fade = (_fadeRecord ??= new Fade()).Start(_volume, Math.Clamp(ValidVolume(targetVolume), 0f, 1f), seconds, stopAfterFade, restoreVolume);
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            FinishFade();
        }
    }

    internal void Advance(double now, float deltaTime)
    {
        // Runs for every group every frame: loops rather than lambdas, so a quiet frame allocates nothing.
        if (_pending.Count > 0)
        {
            // Plays due this frame start in the order they were asked for; a play asked for meanwhile waits.
            _due.Clear();
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].DueTime <= now)
                {
                    _due.Add(_pending[i]);
                    _pending.RemoveAt(i--);
                }
            }

            foreach (var play in _due)
            {
                Play(play.Share, play.Follow);
            }

            _due.Clear();
        }

        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i].Voice;
            if (voice.Follow is { SceneObject.IsDestroyed: true })
            {
                voice.Stop();
                _voices.RemoveAt(i);
                _mixer.Audio.Release(voice);
            }
        }

        if (_fade is { } fade)
        {
            fade.Elapsed += deltaTime;
            if (fade.Elapsed >= fade.Seconds)
            {
                FinishFade();
            }
            else
            {
                SetVolume(fade.From + ((fade.To - fade.From) * (fade.Elapsed / fade.Seconds)));
            }
        }
    }

    internal void Refresh()
    {
        foreach (var entry in _voices)
        {
            entry.Voice.Volume = VoiceVolume(entry.Share);
        }
    }

    private static float ValidShare(float share) => float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 1f;

    private static float ValidVolume(float volume) => float.IsFinite(volume) ? volume : 0f;

    private void SetVolume(float volume)
    {
        _volume = Math.Clamp(ValidVolume(volume), 0f, 1f);
        Refresh();
    }

    private void FinishFade()
    {
        var fade = _fade!;
        _fade = null;
        var stop = fade.StopAfterFade;
        var restoreVolume = fade.RestoreVolume;
        SetVolume(fade.To);
        if (stop)
        {
            Stop();
        }

        if (restoreVolume is { } restore)
        {
            SetVolume(restore);
        }
    }

    private float VoiceVolume(float share) => _mixer.IsMuted ? 0f : share * _volume;

    private string BusFor(Transform? follow)
    {
        var area = follow?.SceneObject.GetComponentInParent<AudioBusArea>();
        return area is { Bus.Length: > 0 } ? area.Bus : Bus;
    }

    /// <summary>Lets the voices that finished go back to the audio system, in their order.</summary>
    private void Prune()
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var entry = _voices[i];
            if (entry.Voice.IsPlaying)
            {
                _voices[kept++] = entry;
            }
            else
            {
                _mixer.Audio.Release(entry.Voice);
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    private readonly record struct Entry(Voice Voice, float Share);

    private readonly record struct PendingPlay(double DueTime, float Share, Transform? Follow);

    private sealed class Fade
    {
        public float From { get; private set; }

        public float To { get; private set; }

        public float Seconds { get; private set; }

        public bool StopAfterFade { get; private set; }

        public float? RestoreVolume { get; private set; }

        public float Elapsed { get; set; }

        public Fade Start(float from, float to, float seconds, bool stopAfterFade, float? restoreVolume)
        {
            From = from;
            To = to;
            Seconds = seconds;
            StopAfterFade = stopAfterFade;
            RestoreVolume = restoreVolume;
            Elapsed = 0f;
            return this;
        }
    }
}
