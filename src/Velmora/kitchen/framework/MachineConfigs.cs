using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>Reads a machine's tuning table from data/config and checks it, as the content tables are read and checked.</summary>
public static class MachineConfigs
{
    /// <summary>The table of <typeparamref name="T"/>; a missing or malformed file, or a fault <paramref name="check"/> finds, raises one <see cref="ConfigValidationException"/> listing all faults.</summary>
    public static T Read<T>(World world, Func<T, IEnumerable<ConfigError>>? check = null)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        var errors = new List<ConfigError>();
        var table = new ConfigLoader(world.Resources).Read<T>(errors);
        if (errors.Count == 0 && check is not null)
        {
            errors.AddRange(check(table));
        }

        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return table;
    }
}
