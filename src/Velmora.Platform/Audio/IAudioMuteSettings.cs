namespace Velmora.Platform.Audio;

/// <summary>The audio engine's own remembered mute choices; null where none was ever stored.</summary>
public interface IAudioMuteSettings
{
    bool? IsMusicMuted { get; set; }

    bool? IsMixerMuted { get; set; }
}
