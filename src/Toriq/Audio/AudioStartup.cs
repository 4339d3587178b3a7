using Velmora.Platform.Audio.Synthesis;
using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>Readies the game's sound for a run: synthesizes the authored audio into the world's engine and opens the sound door onto it.</summary>
public static class AudioStartup
{
    /// <summary>Called once at start-up, before the first scene; a faulty definition throws naming its file and field.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AudioContent.Load(world.Resources).InstallInto(world.Audio);
        AudioComponents.Register(world.ComponentTypes);
        SoundExtensions.Install(world.Audio);
    }
}
