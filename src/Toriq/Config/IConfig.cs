namespace Toriq.Config;

/// <summary>The owner of a set of configuration tables: loads, validates and hands them out.</summary>
public interface IConfig
{
    T GetTable<T>() where T : IConfigTable;

    T GetTable<T>(string name) where T : INamedConfigTable;

    void LoadAll();

    /// <summary>Validates every table, reporting each bad cell to <paramref name="errorHandler"/>; true when all passed.</summary>
    bool ValidateAll(Action<IConfigTable, int, int, string> errorHandler);

    T LoadTable<T>(TextReader reader) where T : IConfigTable;
}
