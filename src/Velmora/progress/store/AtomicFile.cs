namespace Velmora.PlayerProgress;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the new
/// bytes go to a temporary file that is flushed to the disk and then renamed over the old one.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the file's new content; <paramref name="previous"/>, when given, first becomes the content of <paramref name="backupPath"/> the same way.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, byte[]? previous = null, UnixFileMode? unixMode = null)
    {
        if (backupPath is not null && previous is not null)
        {
            Replace(backupPath, previous, unixMode);
        }

        Replace(path, bytes, unixMode);
    }

    /// <summary>The file's bytes, or null when it does not exist.</summary>
    public static byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static void Replace(string path, ReadOnlySpan<byte> bytes, UnixFileMode? unixMode)
    {
        var temp = path + TempSuffix;
        // A leftover of a crash would keep its own mode; start from a fresh file.
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (unixMode is { } mode && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = mode;
        }

        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
