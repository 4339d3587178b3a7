using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The places a run writes to, tried before any window opens, so a wrong one is told in one line
/// naming its option instead of failing at the first save or at the last frame.
/// </summary>
internal static class StartChecks
{
    /// <summary>The user's data folder (made when missing) if it can hold files; otherwise a line saying why.</summary>
    public static bool TryUserDataDir(string? option, out string dir, out string? error)
    {
        dir = string.Empty;
        error = null;
        var fromEnvironment = Environment.GetEnvironmentVariable(GamePaths.DataDirVariable);
        var (named, given) = !string.IsNullOrEmpty(option) ? ("--data-dir", option)
            : !string.IsNullOrEmpty(fromEnvironment) ? (GamePaths.DataDirVariable, fromEnvironment)
            : ("the user's data folder", null);
        var shown = given is null ? named : $"{named} '{given}'";
        try
        {
            if (given is not null && File.Exists(given))
            {
                error = $"Velmora: {shown} is a file or a device, not a folder";
                return false;
            }

            dir = GamePaths.UserDataDir(option);
            Probe(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Velmora: {shown} can't hold the game's saves and log: {e.Message}";
            return false;
        }
    }

    /// <summary>Whether --screenshot names a file that can be written in a folder that exists; the folder is not made.</summary>
    public static bool TryScreenshotPath(string? path, out string? error)
    {
        error = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (Directory.Exists(full))
            {
                error = $"Velmora: --screenshot '{path}' is a folder; it takes the path of a PNG file";
            }
            else if (folder is null || !Directory.Exists(folder))
            {
                error = $"Velmora: --screenshot '{path}': the folder '{folder}' does not exist";
            }
            else
            {
                Probe(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Velmora: --screenshot '{path}' can't be written: {e.Message}";
        }

        return error is null;
    }

    // Writing a file is the only sure test that a folder takes files (permissions, read-only mounts, devices).
    private static void Probe(string folder)
    {
        var probe = Path.Combine(folder, $".velmora-write-check-{Environment.ProcessId}.tmp");
        using (File.Create(probe, 1, FileOptions.DeleteOnClose))
        {
        }
    }
}
