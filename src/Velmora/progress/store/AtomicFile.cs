namespace Velmora.PlayerProgress;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the new
/// bytes go to a temporary file that is flushed to the disk and then renamed over the old one. The
/// stores do all their file work through one of these; a test puts its own in to stop at a step.
/// </summary>
internal class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static readonly AtomicFile Default = new();

    /// <summary>The moments of a replace, in order.</summary>
    public enum Step
    {
        /// <summary>The temporary file exists and is empty.</summary>
        TempCreated,

        /// <summary>The first half of the bytes is in the temporary file.</summary>
        HalfWritten,

        /// <summary>All the bytes are in the temporary file and flushed to the disk.</summary>
        Flushed,

        /// <summary>The temporary file has been renamed over the file.</summary>
        Replaced,
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the content of <paramref name="path"/>; <paramref name="previous"/>,
    /// when given, first becomes the content of <paramref name="backupPath"/> the same way. A backup that
    /// cannot be written does not stop the file's own write: its error comes back in <paramref name="backupError"/>.
    /// </summary>
    public void WriteWithBackup(string path, ReadOnlySpan<byte> bytes, string backupPath, byte[]? previous, out string? backupError)
    {
        backupError = null;
        if (previous is not null)
        {
            try
            {
                Replace(backupPath, previous);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                backupError = e.Message;
            }
        }

        Replace(path, bytes);
    }

    /// <summary>The file's bytes, or null when it does not exist; a file that is there but cannot be read raises its error.</summary>
    public virtual byte[]? ReadOrNull(string path)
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

    /// <summary>Copies a file that cannot be used to a place beside it, for a person to look at.</summary>
    public virtual void Copy(string path, string copy) => File.Copy(path, copy, overwrite: true);

    /// <summary>Writes <paramref name="bytes"/> as the file's new content: temporary file, flush, rename.</summary>
    public void Replace(string path, ReadOnlySpan<byte> bytes, UnixFileMode? unixMode = null)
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
            Reached(path, Step.TempCreated);
            var half = bytes.Length / 2;
            stream.Write(bytes[..half]);
            stream.Flush();
            Reached(path, Step.HalfWritten);
            stream.Write(bytes[half..]);
            stream.Flush(flushToDisk: true);
            Reached(path, Step.Flushed);
        }

        File.Move(temp, path, overwrite: true);
        Reached(path, Step.Replaced);
    }

    /// <summary>Called at each step of a replace of <paramref name="path"/>; does nothing here.</summary>
    protected virtual void Reached(string path, Step step)
    {
    }
}
