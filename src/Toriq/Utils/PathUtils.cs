namespace Toriq.Utils;

/// <summary>Path texts with '/' as the separator: normalising, relative and full forms, joining and extensions.</summary>
public static class PathUtils
{
    /// <summary>'\' turned into '/' and runs of '/' collapsed; the leading double slash of a network path is kept. A blank path gives the empty text.</summary>
    public static string Normalize(string? path)
    {
        if (path.IsBlank())
        {
            return string.Empty;
        }

        var text = path!.Replace('\\', '/');
        var prefix = string.Empty;
        if (text.StartsWith("//", StringComparison.Ordinal))
        {
            prefix = "//";
            text = text.TrimStart('/');
        }

        while (text.Contains("//", StringComparison.Ordinal))
        {
            text = text.Replace("//", "/", StringComparison.Ordinal);
        }

        return prefix + text;
    }

    /// <summary>The reference to <paramref name="path"/> relative to the directory <paramref name="root"/>; a relative path comes back normalized.</summary>
    public static string MakeRelative(string root, string path)
    {
        if (root.IsBlank() || !Path.IsPathRooted(Normalize(root)))
        {
            throw new ArgumentException("root path is not absolute : '" + root + "'", nameof(root));
        }

        var normalized = Normalize(path);
        if (!Path.IsPathRooted(normalized))
        {
            return normalized;
        }

        var rootUri = new Uri(Normalize(root) + "/fake", UriKind.Absolute);
        var pathUri = new Uri(normalized, UriKind.Absolute);
        var relative = rootUri.MakeRelativeUri(pathUri);
        // The URI form escapes blanks and other characters; the caller wants a path.
        return Uri.UnescapeDataString(relative.ToString());
    }

    /// <summary>The normalized path when it is absolute; otherwise it joined onto <paramref name="root"/>.</summary>
    public static string MakeFull(string root, string path)
    {
        var normalized = Normalize(path);
        return Path.IsPathRooted(normalized) ? normalized : Path.Combine(Normalize(root), normalized);
    }

    /// <summary>The non-empty chunks joined left to right (an absolute chunk starts the path anew), normalized.</summary>
    public static string Combine(params string?[]? chunks)
    {
        if (chunks is null || chunks.Length == 0)
        {
            return string.Empty;
        }

        var result = string.Empty;
        foreach (var chunk in chunks)
        {
            if (!string.IsNullOrEmpty(chunk))
            {
                result = Path.Combine(result, chunk);
            }
        }

        return Normalize(result);
    }

    /// <summary>The file text cut before its last '.', wherever it stands, with "." and <paramref name="ext"/> appended when ext is not blank.</summary>
    public static string ReplaceExtension(string file, string? ext)
    {
        ArgumentNullException.ThrowIfNull(file);
        var extension = (ext ?? string.Empty).TrimStart('.');
        var dot = file.LastIndexOf('.');
        var stem = dot >= 0 ? file.Substring(0, dot) : file;
        return extension.IsBlank() ? stem : stem + "." + extension;
    }

    /// <summary>The path when it names an existing directory, else its nearest existing ancestor; null when none exists.</summary>
    public static string? GetExistingDirectoryName(string? path)
    {
        var current = path;
        while (!string.IsNullOrEmpty(current))
        {
            if (Directory.Exists(current))
            {
                return current;
            }

            current = Path.GetDirectoryName(current.TrimEnd('/', '\\'));
        }

        return null;
    }
}
