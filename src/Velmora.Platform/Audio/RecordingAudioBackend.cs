namespace Velmora.Platform.Audio;

/// <summary>A backend for tests: remembers every voice it was asked to play and every change made to it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();

    public bool IsAvailable => true;

    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>Whether plays are remembered (the default); a long run that never reads them turns it off, and its plays then make nothing.</summary>
    public bool IsRecording { get; set; } = true;

    /// <summary>The voices still playing (not stopped; a non-looping voice stops by itself only in the audio system's timing).</summary>
    public IEnumerable<RecordedVoice> Playing => _voices.Where(v => v.IsPlaying);

    public IBackendVoice Play(AudioClip clip, float volume, float pan, bool loop)
    {
        if (!IsRecording)
        {
            return SilentAudioBackend.Nobody;
        }

        var voice = new RecordedVoice(clip, volume, pan, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Clear() => _voices.Clear();

    /// <summary>One voice as the backend saw it.</summary>
    public sealed class RecordedVoice : IBackendVoice
    {
        internal RecordedVoice(AudioClip clip, float volume, float pan, bool loop)
        {
            Clip = clip;
            Volume = volume;
            InitialVolume = volume;
            Pan = pan;
            Loop = loop;
        }

        public AudioClip Clip { get; }

        public float InitialVolume { get; }

        public float Volume { get; private set; }

        public float Pan { get; private set; }

        public bool Loop { get; }

        public bool IsPlaying { get; private set; } = true;

        public bool WasStopped { get; private set; }

        /// <summary>How many times the audio system handed the voice back (once at most, unless it is faulty).</summary>
        public int Releases { get; private set; }

        public void SetVolume(float volume) => Volume = volume;

        public void SetPan(float pan) => Pan = pan;

        public void Stop()
        {
            IsPlaying = false;
            WasStopped = true;
        }

        public void Release() => Releases++;
    }
}
