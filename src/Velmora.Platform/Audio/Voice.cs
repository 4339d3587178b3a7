using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Audio;

/// <summary>
/// A sound playing through the audio system. It keeps its own volume; what is heard is that
/// volume times its bus's volume, and nothing while the bus or the whole output is muted (a looping
/// voice goes on silently meanwhile). A sound group's voice is taken back by the audio system once the
/// group lets it go (stopped, or finished and pruned) and plays the group's next sound: keep a group's
/// voice only while it sounds.
/// </summary>
public sealed class Voice
{
    /// <summary>The clip of a voice made for the pool before its first play.</summary>
    private static readonly AudioClip Nothing = new("spare", [0f]);

    private readonly AudioSystem _system;
    private float _volume;

    internal Voice(AudioSystem system, AudioClip clip, AudioBus bus, float volume, bool loop, double startTime, Transform? follow)
    {
        _system = system;
        Start(clip, bus, volume, loop, startTime, follow);
    }

    public AudioClip Clip { get; private set; }

    public AudioBus Bus { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Frame time at which the voice started.</summary>
    public double StartTime { get; private set; }

    /// <summary>The transform a positional voice follows, or null.</summary>
    public Transform? Follow { get; private set; }

    /// <summary>Waits in the audio system's pool for its next play.</summary>
    internal bool IsPooled { get; set; }

    public Vector3? Position => Follow?.Position;

    public bool IsStopped { get; private set; }

    /// <summary>A voice made for the pool ahead of its first play: stopped, and pooled.</summary>
    internal static Voice Spare(AudioSystem system)
    {
        var voice = new Voice(system, Nothing, system.Bus(AudioSystem.GeneralBus), 0f, loop: false, 0d, follow: null);
        voice.IsStopped = true;
        voice.IsPooled = true;
        return voice;
    }

    /// <summary>Makes the voice a new play of <paramref name="clip"/>; the backend's voice is given after.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Clip), nameof(Bus))]
    internal void Start(AudioClip clip, AudioBus bus, float volume, bool loop, double startTime, Transform? follow)
    {
        Clip = clip;
        Bus = bus;
        _volume = volume;
        Loop = loop;
        StartTime = startTime;
        Follow = follow;
        IsStopped = false;
        IsPooled = false;
        Backend = null;
    }

    /// <summary>Still playing: not stopped, and a non-looping voice not past its clip's end.</summary>
    public bool IsPlaying => !IsStopped && (Loop || _system.Time.UnscaledTime - StartTime < Clip.Duration);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _system.Refresh(this);
        }
    }

    /// <summary>What is heard now: 0 while muted.</summary>
    public float EffectiveVolume => _system.EffectiveVolume(this);

    internal IBackendVoice? Backend { get; set; }

    public void Stop()
    {
        if (IsStopped)
        {
            return;
        }

        IsStopped = true;
        Backend?.Stop();
        ReleaseBackend();
        _system.Forget(this);
    }

    /// <summary>Hands the backend's voice back once this voice is over: whoever still holds this one can no longer reach it.</summary>
    internal void ReleaseBackend()
    {
        var backend = Backend;
        Backend = null;
        backend?.Release();
    }
}
