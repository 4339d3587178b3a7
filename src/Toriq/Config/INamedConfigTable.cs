namespace Toriq.Config;

/// <summary>A configuration table that also carries a name of its own.</summary>
public interface INamedConfigTable : IConfigTable
{
    string Name { get; }
}
