namespace Velmora.Platform.Audio;

/// <summary>The sound output of a host: plays buffers on voices whose volume can change while they play.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sound is heard at all (false with no sound device).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice; <paramref name="volume"/> is the effective volume 0..1, <paramref name="pan"/> -1 (left) to 1 (right).</summary>
    IBackendVoice Play(AudioClip clip, float volume, float pan, bool loop);
}
