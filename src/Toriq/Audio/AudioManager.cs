using Velmora.Platform.Audio;

namespace Toriq.Audio;

/// <summary>
/// The game's music and sound switches: muting the music mutes every playlist, muting the sounds
/// mutes the mixer (loops go on silently). The choice is stored in the saved settings; at creation
/// the saved switches are applied again and stored again, which marks the settings changed.
/// </summary>
public sealed class AudioManager
{
    private readonly ISoundSwitches _settings;
    private readonly AudioSystem? _audio;

    /// <summary>Made once per cafe scene; <paramref name="audio"/> is null when there is no audio engine.</summary>
    public AudioManager(ISoundSwitches settings, AudioSystem? audio)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _audio = audio;
        IsMusicOff = _settings.IsMusicOff;
        AreSoundsOff = _settings.AreSoundsOff;
    }

    /// <summary>The saved music switch.</summary>
    public bool IsMusicOff
    {
        get => _settings.IsMusicOff;
        private set
        {
            if (_audio is not null)
            {
                _audio.Playlists.IsMuted = value;
            }

            _settings.SetMusic(value);
        }
    }

    /// <summary>The saved sound switch.</summary>
    public bool AreSoundsOff
    {
        get => _settings.AreSoundsOff;
        private set
        {
            if (_audio is not null)
            {
                _audio.Groups.IsMuted = value;
            }

            _settings.SetSounds(value);
        }
    }

    /// <summary>Switches the music off or on; called by the settings window.</summary>
    public void SetMusic(bool isOff) => IsMusicOff = isOff;

    /// <summary>Switches the sounds off or on; called by the settings window.</summary>
    public void SetSounds(bool isOff) => AreSoundsOff = isOff;
}
