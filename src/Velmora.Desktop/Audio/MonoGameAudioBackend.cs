using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the synthesized buffers through MonoGame's sound effects; each clip is turned into 16-bit PCM once.
/// The sound instances of a clip are pooled: a voice handed back goes to its clip's pool and sounds a later
/// play of that clip once its instance has stopped, so a play after the first few makes nothing.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>The stopped voices a clip keeps for its next plays; one handed back beyond them is disposed.</summary>
    public const int PooledPerClip = 8;

    private static readonly ConditionalWeakTable<AudioClip, ClipVoices>.CreateValueCallback MakeVoices = clip => new ClipVoices(clip, ToEffect(clip));
    private static readonly IAudioBackend Silent = new SilentAudioBackend();

    private readonly ConditionalWeakTable<AudioClip, ClipVoices> _clips = new();
    private bool _disposed;

    private MonoGameAudioBackend()
    {
    }

    public bool IsAvailable => !_disposed;

    /// <summary>How many sound instances the backend has made: as many as sounded at once per clip, not one a play.</summary>
    public long InstancesMade { get; private set; }

    /// <summary>The backend, or a silent one with one warning when there is no sound device.</summary>
    public static IAudioBackend CreateOrSilent()
    {
        try
        {
            // Making one tiny effect proves the device opens.
            using var probe = new SoundEffect(new byte[2 * 64], 22050, AudioChannels.Mono);
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            Log.Warning("No sound device: the game runs silent ({0})", e.Message);
            return new SilentAudioBackend();
        }
    }

    public IBackendVoice Play(AudioClip clip, float volume, float pan, bool loop)
    {
        if (_disposed)
        {
            return Silent.Play(clip, volume, pan, loop);
        }

        var voices = _clips.GetValue(clip, MakeVoices);
        var voice = voices.TakeStopped() ?? NewVoice(voices);
        voice.Start(volume, pan, loop);
        return voice;
    }

    /// <summary>Disposes every sound instance and effect; a later play is silent.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var (_, voices) in _clips)
        {
            voices.Dispose();
        }

        _clips.Clear();
    }

    private Voice NewVoice(ClipVoices voices)
    {
        InstancesMade++;
        return new Voice(voices, voices.Effect.CreateInstance());
    }

    private static SoundEffect ToEffect(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new byte[Math.Max(2, samples.Length * 2)];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)s;
            pcm[i * 2 + 1] = (byte)(s >> 8);
        }

        return new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono);
    }

    /// <summary>A clip's effect, the voices handed back to it, and every voice made of it (for the end).</summary>
    private sealed class ClipVoices : IDisposable
    {
        private readonly List<Voice> _free = new(PooledPerClip);
        private readonly List<Voice> _made = new();

        public ClipVoices(AudioClip clip, SoundEffect effect)
        {
            Clip = clip;
            Effect = effect;
        }

        public AudioClip Clip { get; }

        public SoundEffect Effect { get; }

        public void Made(Voice voice) => _made.Add(voice);

        /// <summary>A free voice whose instance has stopped, or null; one still sounding its end is left for later.</summary>
        public Voice? TakeStopped()
        {
            for (var i = _free.Count - 1; i >= 0; i--)
            {
                var voice = _free[i];
                if (!voice.IsSounding)
                {
                    _free[i] = _free[^1];
                    _free.RemoveAt(_free.Count - 1);
                    return voice;
                }
            }

            return null;
        }

        public void Return(Voice voice)
        {
            if (_free.Count < PooledPerClip)
            {
                _free.Add(voice);
                return;
            }

            // The pool is full: this clip sounded more at once than it keeps for later.
            _made.Remove(voice);
            voice.Dispose();
        }

        public void Dispose()
        {
            foreach (var voice in _made)
            {
                voice.Dispose();
            }

            _made.Clear();
            _free.Clear();
            Effect.Dispose();
        }
    }

    /// <summary>One pooled instance: held by one play of the audio system from its start to its release.</summary>
    private sealed class Voice : IBackendVoice
    {
        private readonly ClipVoices _owner;
        private readonly SoundEffectInstance _instance;
        private bool _held;

        public Voice(ClipVoices owner, SoundEffectInstance instance)
        {
            _owner = owner;
            _instance = instance;
            owner.Made(this);
        }

        public bool IsPlaying => _held && IsSounding;

        /// <summary>The instance is playing, whoever holds it.</summary>
        public bool IsSounding => !_instance.IsDisposed && _instance.State == SoundState.Playing;

        public void Start(float volume, float pan, bool loop)
        {
            _held = true;
            if (_instance.IsDisposed)
            {
                return;
            }

            // A stopped instance may still hold its output source after it finished by itself: stopping frees it.
            _instance.Stop();
            _instance.IsLooped = loop;
            _instance.Volume = Math.Clamp(volume, 0f, 1f);
            _instance.Pan = Math.Clamp(pan, -1f, 1f);
            try
            {
                _instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                // The voice stays silent for its play and goes back to the pool like any other.
                Log.Warning("Too many sounds at once; '{0}' is skipped", _owner.Clip.Name);
            }
        }

        public void SetVolume(float volume)
        {
            if (_held && !_instance.IsDisposed)
            {
                _instance.Volume = Math.Clamp(volume, 0f, 1f);
            }
        }

        public void SetPan(float pan)
        {
            if (_held && !_instance.IsDisposed)
            {
                _instance.Pan = Math.Clamp(pan, -1f, 1f);
            }
        }

        public void Stop()
        {
            if (_held && !_instance.IsDisposed)
            {
                _instance.Stop();
            }
        }

        public void Release()
        {
            if (!_held)
            {
                return;
            }

            _held = false;
            if (!_instance.IsDisposed && _instance.State != SoundState.Playing)
            {
                // Finished: its output source goes back at once rather than at its next play.
                _instance.Stop();
            }

            _owner.Return(this);
        }

        public void Dispose() => _instance.Dispose();
    }
}
