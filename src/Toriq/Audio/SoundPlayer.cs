using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>Plays sounds named by text, for animation and UI events bound in the scene.</summary>
public sealed class SoundPlayer : Component
{
    /// <summary>Plays the member named <paramref name="soundName"/> (any letter case) unless it is playing already.</summary>
    public void PlaySound(string soundName)
    {
        if (SoundNames.TryParse(soundName, out var sound))
        {
            sound.PlayAfterStop();
        }
        else
        {
            Log.Error("Can't parse {0} to Sound value", soundName);
        }
    }
}
