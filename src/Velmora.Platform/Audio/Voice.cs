using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Audio;

/// <summary>
/// A sound playing through the audio system. It keeps its own volume; what is heard is that
/// volume times its bus's volume, and nothing while the bus or the whole output is muted (a looping
/// voice goes on silently meanwhile).
/// </summary>
public sealed class Voice
{
    private readonly AudioSystem _system;
    private float _volume;

    internal Voice(AudioSystem system, AudioClip clip, AudioBus bus, float volume, bool loop, double startTime, Transform? follow)
    {
        _system = system;
        Clip = clip;
        Bus = bus;
        _volume = volume;
        Loop = loop;
        StartTime = startTime;
        Follow = follow;
    }

    public AudioClip Clip { get; }

    public AudioBus Bus { get; }

    public bool Loop { get; }

    /// <summary>Frame time at which the voice started.</summary>
    public double StartTime { get; }

    /// <summary>The transform a positional voice follows, or null.</summary>
    public Transform? Follow { get; }

    public Vector3? Position => Follow?.Position;

    public bool IsStopped { get; private set; }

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
        _system.Forget(this);
    }
}
