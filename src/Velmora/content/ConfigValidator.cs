namespace Velmora.Config;

/// <summary>Runs every table's own checks once all are read, each table's faults named with its file.</summary>
internal static class ConfigValidator
{
    public static IReadOnlyList<ConfigError> Validate(GameConfigs configs)
    {
        var errors = new List<ConfigError>();
        foreach (var table in configs.All.Concat(configs.Machines))
        {
            if (table is not IContentTable checkedTable)
            {
                throw new InvalidOperationException($"The content table {table.GetType().Name} has no checks.");
            }

            checkedTable.Check(new ContentChecks(configs, ConfigLoader.FileOf(table.GetType()), errors));
        }

        return errors;
    }
}
