namespace Toriq.Config;

/// <summary>Opens configuration files by name.</summary>
public interface IFileReader
{
    /// <summary>A reader of the file; raises when it cannot be opened.</summary>
    TextReader OpenFile(string filename);

    /// <summary>A reader of the file, or null when there is none.</summary>
    TextReader? TryOpenFile(string filename);
}
