namespace Velmora.Platform.Audio;

/// <summary>No output: voices play for their clip's length on the frame clock and are heard by nobody.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IBackendVoice Play(AudioClip clip, float volume, float pan, bool loop) => new Voice();

    private sealed class Voice : IBackendVoice
    {
        public bool IsPlaying => false;

        public void SetVolume(float volume)
        {
        }

        public void SetPan(float pan)
        {
        }

        public void Stop()
        {
        }
    }
}
