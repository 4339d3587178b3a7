using Velmora.Platform.Audio;

namespace Toriq.Audio;

/// <summary>A music and sound switch pair over the audio engine's own remembered mutes; an unset mute counts as on.</summary>
public sealed class AudioSettings
{
    private readonly IAudioMuteSettings _engineSettings;

    public AudioSettings(IAudioMuteSettings engineSettings)
    {
        _engineSettings = engineSettings ?? throw new ArgumentNullException(nameof(engineSettings));
    }

    public bool IsMusicOn => !(_engineSettings.IsMusicMuted ?? false);

    public bool IsSoundOn => !(_engineSettings.IsMixerMuted ?? false);

    public void ChangeMusicSettings(bool enabled) => _engineSettings.IsMusicMuted = !enabled;

    public void ChangeSoundSetting(bool enabled) => _engineSettings.IsMixerMuted = !enabled;
}
