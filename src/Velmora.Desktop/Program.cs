using Velmora.Desktop.Hosting;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;

namespace Velmora.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        }

        if (!TryReadInputScript(options.InputScriptPath, out var script))
        {
            return 2;
        }

        string dataRoot;
        try
        {
            dataRoot = GamePaths.FindDataRoot();
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Velmora: {e.Message}");
            return 2;
        }

        if (!Displays.IsAvailable(out var why))
        {
            Console.Error.WriteLine($"Velmora needs a display: {why}");
            return 3;
        }

        using var sink = LoggerFactorySink.ForRun(GamePaths.UserDataDir(options.DataDir));
        Log.Install(sink);
        var apps = new AppCatalog(options);
        if (!apps.TryResolve(out var createApp, out var unknown))
        {
            Console.Error.WriteLine(unknown);
            return 2;
        }

        try
        {
            using var stopSignals = new StopSignals();
            using var game = new DesktopGame(options, dataRoot, createApp, script, stopSignals);
            game.Run();
            return 0;
        }
        catch (Exception e) when (ContentFaults.Is(e))
        {
            // A player who started the game sees the fault; a scripted run only reads it.
            ContentFaults.Report(e, showBox: options.Frames == 0 && script is null);
            return 2;
        }
        catch (Exception e) when (Displays.IsWindowFailure(e))
        {
            Console.Error.WriteLine($"Velmora needs a display: the window could not be opened ({e.Message})");
            return 3;
        }
    }

    /// <summary>Reads the --input script before any window opens, so a missing or malformed one is told in one line.</summary>
    private static bool TryReadInputScript(string? path, out InputScript? script)
    {
        script = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            script = InputScript.Parse(File.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"Velmora: the input script '{path}' can't be played: {e.Message}");
            return false;
        }
    }
}
