using Velmora.Platform.Scenes;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>
/// The game's authored content as the start reads it: every table, shared, of the machines and of the quests,
/// the texts of every language, and every scene layout, read and checked before the first scene.
/// </summary>
public sealed class GameContent
{
    private GameContent(GameConfigs configs, LocalizationTable texts)
    {
        Configs = configs;
        Texts = texts;
    }

    public GameConfigs Configs { get; }

    public LocalizationTable Texts { get; }

    /// <summary>
    /// Reads and checks the content; every fault found is raised in one <see cref="ConfigValidationException"/>
    /// naming the file, the record and the field. The component types must be registered first, for the layouts.
    /// </summary>
    public static GameContent Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var errors = new List<ConfigError>();
        var configs = Read(errors, () => new ConfigLoader(world.Resources).Load(world.Sprites));
        var texts = Read(errors, () => LocalizationTable.Load(world.Resources));
        if (configs is not null)
        {
            // The quests' dialogs name text keys; when the texts did not read, their fault is told and the keys go unchecked.
            Read(errors, () => configs.Quests = new QuestConfigLoader(world.Resources).Load(configs, texts?.FallbackKeys));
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

        return new GameContent(configs!, texts!);
    }

    private static T? Read<T>(List<ConfigError> errors, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (ConfigValidationException e)
        {
            errors.AddRange(e.Errors);
            return null;
        }
    }
}
