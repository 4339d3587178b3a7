using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Audio;

/// <summary>Plays the synthesized buffers through MonoGame's sound effects; each clip is turned into 16-bit PCM once.</summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();

    private MonoGameAudioBackend()
    {
    }

    public bool IsAvailable => true;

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
        try
        {
            var effect = _effects.GetValue(clip, ToEffect);
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pan = Math.Clamp(pan, -1f, 1f);
            instance.Play();
            return new Voice(instance);
        }
        catch (InstancePlayLimitException)
        {
            Log.Warning("Too many sounds at once; '{0}' is skipped", clip.Name);
            return new SilentAudioBackend().Play(clip, volume, pan, loop);
        }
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

    private sealed class Voice : IBackendVoice
    {
        private readonly SoundEffectInstance _instance;

        public Voice(SoundEffectInstance instance)
        {
            _instance = instance;
        }

        public bool IsPlaying => !_instance.IsDisposed && _instance.State == SoundState.Playing;

        public void SetVolume(float volume)
        {
            if (!_instance.IsDisposed)
            {
                _instance.Volume = Math.Clamp(volume, 0f, 1f);
            }
        }

        public void SetPan(float pan)
        {
            if (!_instance.IsDisposed)
            {
                _instance.Pan = Math.Clamp(pan, -1f, 1f);
            }
        }

        public void Stop()
        {
            if (!_instance.IsDisposed)
            {
                _instance.Stop();
                _instance.Dispose();
            }
        }
    }
}
