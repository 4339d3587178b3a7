using Velmora.Platform.Scenes;

namespace Velmora.Config;

/// <summary>The game's authored content as the start reads it: every table, shared and of the machines, read and checked before the first scene.</summary>
public static class GameContent
{
    /// <summary>Reads and checks the content; a fault raises <see cref="ConfigValidationException"/> naming the file, the record and the field.</summary>
    public static GameConfigs Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new ConfigLoader(world.Resources).Load(world.Sprites);
    }
}
