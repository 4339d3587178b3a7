namespace Toriq.Config;

/// <summary>An object that takes its settings from a loaded set of configuration tables.</summary>
public interface IConfigurable
{
    void Configure(IConfig configTables);
}
