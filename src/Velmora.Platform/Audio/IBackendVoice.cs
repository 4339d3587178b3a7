namespace Velmora.Platform.Audio;

/// <summary>One playing buffer of a backend.</summary>
public interface IBackendVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void SetPan(float pan);

    void Stop();
}
