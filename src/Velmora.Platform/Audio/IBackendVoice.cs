namespace Velmora.Platform.Audio;

/// <summary>
/// One playing buffer of a backend. Its owner lets it go with <see cref="Release"/> once the voice is
/// over for it (stopped, or finished on the frame clock) and touches it no more: the backend may then
/// sound a later play on it.
/// </summary>
public interface IBackendVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void SetPan(float pan);

    void Stop();

    /// <summary>Hands the voice back; a voice still sounding the end of its buffer is let finish.</summary>
    void Release();
}
