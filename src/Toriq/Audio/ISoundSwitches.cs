namespace Toriq.Audio;

/// <summary>
/// The saved music and sound switches that <see cref="AudioManager"/> keeps. Setting a switch stores it
/// and marks the saved settings changed, even when the value is the one already stored.
/// </summary>
public interface ISoundSwitches
{
    bool IsMusicOff { get; }

    bool AreSoundsOff { get; }

    void SetMusic(bool isOff);

    void SetSounds(bool isOff);
}
