using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Audio;

/// <summary>
/// The audio engine's mixer of named sound groups: plays, stops, fades and queries them by name,
/// and mutes them all at once. An operation on a name it does not know is reported in the log;
/// a query about one answers false (or 0).
/// </summary>
public sealed class SoundGroups
{
    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private bool _muted;

    internal SoundGroups(AudioSystem audio)
    {
        Audio = audio;
    }

    /// <summary>Every group, in the order they were added.</summary>
    public IEnumerable<SoundGroup> All => _groups.Values;

    public int Count => _groups.Count;

    /// <summary>Mutes every sound group (the mixer); their voices go on silently and are heard again when unmuted.</summary>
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
            foreach (var group in _groups.Values)
            {
                group.Refresh();
            }
        }
    }

    internal AudioSystem Audio { get; }

    /// <summary>Adds a group; a name already taken, no variation or no voice is an error.</summary>
    public SoundGroup Add(SoundGroupSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentException.ThrowIfNullOrEmpty(settings.Name);
        if (settings.Variations is null || settings.Variations.Count == 0 || settings.Variations.Any(v => v is null))
        {
            throw new ArgumentException($"Sound group '{settings.Name}' needs at least one clip and no empty ones.", nameof(settings));
        }

        if (settings.Voices < 1)
        {
            throw new ArgumentException($"Sound group '{settings.Name}' needs at least one voice, not {settings.Voices}.", nameof(settings));
        }

        if (_groups.ContainsKey(settings.Name))
        {
            throw new InvalidOperationException($"Sound group '{settings.Name}' is added twice.");
        }

        var group = new SoundGroup(this, settings with { Bus = string.IsNullOrEmpty(settings.Bus) ? AudioSystem.GeneralBus : settings.Bus });
        _groups.Add(settings.Name, group);

        // A group keeps up to its voice count until it plays again: that many wait in the pool for it, so a
        // play of a group never makes a voice in the frame.
        Audio.Reserve(settings.Voices);
        return group;
    }

    public bool Contains(string name) => _groups.ContainsKey(name);

    /// <summary>The group of exactly that name (letter case and script count), or null.</summary>
    public SoundGroup? Find(string name) => _groups.GetValueOrDefault(name);

    /// <summary>
    /// Plays the group once at <paramref name="volumeShare"/> of its volume after <paramref name="delay"/>
    /// seconds, following <paramref name="follow"/> when given. False when the group is unknown.
    /// </summary>
    public bool Play(string name, float volumeShare = 1f, float delay = 0f, Transform? follow = null)
    {
        var group = Require(name);
        group?.PlayAfter(delay, volumeShare, follow);
        return group is not null;
    }

    /// <summary>Stops every voice of the group.</summary>
    public void Stop(string name) => Require(name)?.Stop();

    /// <summary>Stops the group's voices that follow <paramref name="follow"/>.</summary>
    public void Stop(string name, Transform follow) => Require(name)?.Stop(follow);

    public bool IsPlaying(string name) => Find(name)?.IsPlaying ?? false;

    public bool IsLoop(string name) => Find(name)?.IsLoop ?? false;

    public int ActiveVoices(string name) => Find(name)?.ActiveVoices ?? 0;

    public int TotalVoices(string name) => Find(name)?.TotalVoices ?? 0;

    public void SetVolume(string name, float volume)
    {
        var group = Require(name);
        if (group is not null)
        {
            group.Volume = volume;
        }
    }

    /// <summary>Fades the group's volume; see <see cref="SoundGroup.FadeTo"/>.</summary>
    public void Fade(string name, float targetVolume, float seconds, bool stopAfterFade = false, float? restoreVolume = null) =>
        Require(name)?.FadeTo(targetVolume, seconds, stopAfterFade, restoreVolume);

    /// <summary>Starts the delayed plays that are due, ends voices whose object is gone and moves fades; once a frame.</summary>
    internal void Advance()
    {
        var now = Audio.Time.UnscaledTime;
        var dt = Audio.Time.UnscaledDeltaTime;
        foreach (var group in _groups.Values)
        {
            group.Advance(now, dt);
        }
    }

    /// <summary>The group of exactly that name; when there is none, that is logged and the answer is null.</summary>
    public SoundGroup? Require(string name)
    {
        var group = string.IsNullOrEmpty(name) ? null : Find(name);
        if (group is null)
        {
            Log.Error("There is no sound group '{0}'", name);
        }

        return group;
    }
}
