namespace Velmora.PlayerProgress;

/// <summary>The saved music and sound switches ("GameSettings"), read and set through the audio switches.</summary>
public sealed class GameSettings : BaseProgressPart, Toriq.Audio.ISoundSwitches
{
    [SavedField]
    private bool _isMusicOff;

    [SavedField]
    private bool _areSoundsOff;

    public bool IsMusicOff => _isMusicOff;

    public bool AreSoundsOff => _areSoundsOff;

    /// <summary>Stores the music switch and marks the part changed, also when it is the same.</summary>
    public void SetMusic(bool isOff)
    {
        _isMusicOff = isOff;
        MarkChanged();
    }

    /// <summary>Stores the sound switch and marks the part changed, also when it is the same.</summary>
    public void SetSounds(bool isOff)
    {
        _areSoundsOff = isOff;
        MarkChanged();
    }
}
