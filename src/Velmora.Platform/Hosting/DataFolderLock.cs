namespace Velmora.Platform.Hosting;

/// <summary>
/// One game per user data folder: a lock on a file in the folder, held for the whole run and given up
/// when the process ends, however it ends. A second game on the folder would write its saves over the first's.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "velmora.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the lock of <paramref name="userDataDir"/>; null when another process holds it. A folder where
    /// no lock file can be made is not refused (the game then runs unguarded; its saves will tell what is wrong).
    /// </summary>
    public static DataFolderLock? TryTake(string userDataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(userDataDir);
        var path = Path.Combine(userDataDir, FileName);
        try
        {
            // Exclusive sharing is an advisory lock (flock) on Unix and a share lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    // Windows: ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION; Unix: EWOULDBLOCK (Linux 11, macOS 35).
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;
}
