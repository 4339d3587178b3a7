using Velmora.Platform.Scenes;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>The game's authored content as the start reads it: every table, shared and of the machines, read and checked before the first scene.</summary>
public static class GameContent
{
    /// <summary>Reads and checks the content; a fault raises <see cref="ConfigValidationException"/> naming the file, the record and the field.</summary>
    public static GameConfigs Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var configs = new ConfigLoader(world.Resources).Load(world.Sprites);
        configs.Quests = new QuestConfigLoader(world.Resources).Load(configs, LocalizationKeys(world));
        return configs;
    }

    /// <summary>The text keys dialogs may name; a localization that does not read is told by its own loader later, so its keys go unchecked here.</summary>
    private static IReadOnlySet<string>? LocalizationKeys(World world)
    {
        try
        {
            return LocalizationTable.Load(world.Resources).FallbackKeys;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException)
        {
            return null;
        }
    }
}
