using System.Text.Json;
using Velmora.Platform.Serialization;

namespace Velmora.Platform.Resources;

/// <summary>
/// The packaged content, read by name from the data folder: a relative path ("config/ConfigRecipes.json")
/// or a bare resource name ("Version"), which is looked for in resources/ as .txt or .json.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] NamedExtensions = [".txt", ".json"];

    public ResourceStore(string dataRoot)
    {
        DataRoot = Path.GetFullPath(dataRoot);
    }

    public string DataRoot { get; }

    /// <summary>The full path of a resource, or null when it is not packaged. Names may not leave the data folder.</summary>
    public string? Locate(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var direct = Inside(name);
        if (direct is not null && File.Exists(direct))
        {
            return direct;
        }

        if (Path.HasExtension(name))
        {
            return null;
        }

        foreach (var extension in NamedExtensions)
        {
            var named = Inside(Path.Combine("resources", name + extension));
            if (named is not null && File.Exists(named))
            {
                return named;
            }
        }

        return null;
    }

    public bool Exists(string name) => Locate(name) is not null;

    public string ReadText(string name) =>
        File.ReadAllText(Locate(name) ?? throw new ResourceNotFoundException(name, DataRoot));

    public bool TryReadText(string name, out string text)
    {
        var path = Locate(name);
        text = path is null ? string.Empty : File.ReadAllText(path);
        return path is not null;
    }

    public byte[] ReadBytes(string name) =>
        File.ReadAllBytes(Locate(name) ?? throw new ResourceNotFoundException(name, DataRoot));

    /// <summary>Reads a JSON resource into <typeparamref name="T"/> by field name; a malformed file names itself in the error.</summary>
    public T ReadJson<T>(string name)
    {
        var text = ReadText(name);
        try
        {
            return JsonSerializer.Deserialize<T>(text, GameJson.Options)
                ?? throw new InvalidDataException($"Resource '{name}' holds null.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Resource '{name}' is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Relative names of the files below a folder of the data, with the given extension, sorted.</summary>
    public IReadOnlyList<string> List(string folder, string extension)
    {
        var root = Inside(folder);
        if (root is null || !Directory.Exists(root))
        {
            return [];
        }

        return Directory.EnumerateFiles(root, "*" + extension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(DataRoot, p).Replace('\\', '/'))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();
    }

    private string? Inside(string relative)
    {
        if (Path.IsPathRooted(relative))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(DataRoot, relative));
        var root = DataRoot.EndsWith(Path.DirectorySeparatorChar) ? DataRoot : DataRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
