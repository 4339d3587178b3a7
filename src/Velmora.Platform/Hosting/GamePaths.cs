namespace Velmora.Platform.Hosting;

/// <summary>Where the game's content and the user's data live.</summary>
public static class GamePaths
{
    public const string DataDirVariable = "VELMORA_DATA_DIR";
    public const string ContentDirVariable = "VELMORA_CONTENT_DIR";

    /// <summary>
    /// The content folder: VELMORA_CONTENT_DIR, else data/ beside the binaries, else the data/ of
    /// the source tree above them (for runs from a build folder). A folder that is not there is an
    /// error naming where it was looked for.
    /// </summary>
    public static string FindDataRoot()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(ContentDirVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            var chosen = Path.GetFullPath(fromEnvironment);
            return Directory.Exists(chosen)
                ? chosen
                : throw new DirectoryNotFoundException($"The game's data folder '{chosen}' named by {ContentDirVariable} does not exist.");
        }

        var beside = Path.Combine(AppContext.BaseDirectory, "data");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"The game's data folder was not found beside '{AppContext.BaseDirectory}'; set {ContentDirVariable}.");
    }

    /// <summary>The user's data folder (saves, log, event log): the option, else VELMORA_DATA_DIR, else the XDG data home.</summary>
    public static string UserDataDir(string? option)
    {
        var chosen = !string.IsNullOrEmpty(option) ? option : Environment.GetEnvironmentVariable(DataDirVariable);
        if (string.IsNullOrEmpty(chosen))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseDir = !string.IsNullOrEmpty(xdg) ? xdg
                : !string.IsNullOrEmpty(home) ? Path.Combine(home, ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            chosen = Path.Combine(baseDir, "velmora");
        }

        var full = Path.GetFullPath(chosen);
        Directory.CreateDirectory(full);
        return full;
    }
}
