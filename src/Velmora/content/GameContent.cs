using Velmora.Platform.Scenes;

namespace Velmora.Config;

/// <summary>
/// The game's authored content as the start reads it: every table, shared and of the machines, and every
/// scene layout, read and checked before the first scene.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Reads and checks the content; a fault raises <see cref="ConfigValidationException"/> naming the file,
    /// the record and the field. The component types must be registered first, for the layouts.
    /// </summary>
    public static GameConfigs Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameConfigs configs;
        var errors = new List<ConfigError>();
        try
        {
            configs = new ConfigLoader(world.Resources).Load(world.Sprites);
        }
        catch (ConfigValidationException e)
        {
            configs = new GameConfigs();
            errors.AddRange(e.Errors);
        }

        foreach (var fault in LayoutCheck.CheckAll(world))
        {
            var at = fault.IndexOf(": ", StringComparison.Ordinal);
            errors.Add(at < 0 ? new ConfigError(fault, string.Empty, string.Empty, "is damaged") : new ConfigError(fault[..at], string.Empty, string.Empty, fault[(at + 2)..]));
        }

        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return configs;
    }
}
