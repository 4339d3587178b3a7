using Velmora.Platform.Audio;
using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>Makes the sound components known to scene layouts by type name.</summary>
public static class AudioComponents
{
    /// <summary>Registers every sound component, and the platform's bus area unless it is known already; called once at start-up.</summary>
    public static void Register(ComponentTypes types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Register<TapSound>();
        types.Register<ButtonSound>();
        types.Register<SoundOnStart>();
        types.Register<SoundBetweenEnableAndDisable>();
        types.Register<SoundPlayer>();
        types.Register<SoundController>();
        types.Register<SoundsChecker>();
        if (!types.Contains(nameof(AudioBusArea)))
        {
            types.Register<AudioBusArea>();
        }
    }
}
