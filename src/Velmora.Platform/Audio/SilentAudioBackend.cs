namespace Velmora.Platform.Audio;

/// <summary>No output: voices play for their clip's length on the frame clock and are heard by nobody.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>The one voice of every play: it holds nothing, so a play makes nothing.</summary>
    internal static readonly IBackendVoice Nobody = new Voice();

    public bool IsAvailable => false;

    public IBackendVoice Play(AudioClip clip, float volume, float pan, bool loop) => Nobody;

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

        public void Release()
        {
        }
    }
}
