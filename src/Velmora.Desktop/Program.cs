/*
 * Starts the game or one of its benchmarks and turns the outcome into the process exit code. Main
 * settles everything that can be checked without a window first: arguments, input script, data
 * root, fonts, the app to open and the output paths. Then it looks for a display, locks the user
 * data folder, opens the log and runs the game. Bad arguments, paths or content end with 2, a
 * missing display with 3, a data folder already in use with 4, and a failed benchmark with 1.
 */
using Velmora.Desktop.Hosting;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;

namespace Velmora.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StandardError.Install();
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            // A help request among arguments that did not parse counts as success; the text goes
            // to standard error either way.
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

        // This benchmark needs only the data root, so it returns before fonts, user data and
        // display are looked at.
        if (options.NavigationBenchmark)
        {
            return NavigationBenchmark.Run(dataRoot);
        }

        if (Rendering.FontLibrary.Problem(dataRoot) is { } fonts)
        {
            Console.Error.WriteLine($"Velmora: {fonts}");
            return 2;
        }

        // An unknown gallery or scene is told before any window opens.
        var apps = new AppCatalog(options, dataRoot);
        if (!apps.TryResolve(out var createApp, out var unknown))
        {
            Console.Error.WriteLine(unknown);
            return 2;
        }

        // The second check runs only when the first passed, so the message printed belongs to
        // whichever failed.
        if (!StartChecks.TryUserDataDir(options.DataDir, out var userDataDir, out var unusable)
            || !StartChecks.TryScreenshotPath(options.ScreenshotPath, out unusable))
        {
            Console.Error.WriteLine(unusable);
            return 2;
        }

        if (!Displays.IsAvailable(out var why))
        {
            Console.Error.WriteLine($"Velmora needs a display: {why}");
            return 3;
        }

        // Taken before the log opens: a second game would start its log over the running one's.
        using var dataLock = DataFolderLock.TryTake(userDataDir);
        if (dataLock is null)
        {
            Console.Error.WriteLine($"Velmora is already running with the data folder '{userDataDir}'; a second game would write over its saves.");
            return 4;
        }

        // Both conditions must hold: a measuring run, and a folder name with the scratch prefix. A
        // folder under another name is kept.
        if ((options.BudgetRun is not null || options.PlayMinutes > 0) && Path.GetFileName(userDataDir).StartsWith(CommandLine.ScratchDataPrefix, StringComparison.Ordinal))
        {
            // A measuring run's own data folder goes once the process has let go of it.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteScratch(userDataDir);
        }

        // The bare run opens its own window without log or game; missing figures mean it closed
        // early and give exit code 1.
        if (options.BudgetRun == "bare")
        {
            using var bare = new BareWindow(options.Width, options.Height);
            bare.Run();
            Console.WriteLine(bare.Figures ?? "benchmark: memory: the bare window closed before its last frame");
            return bare.Figures is null ? 1 : 0;
        }

        if (options.BudgetRun == "busy")
        {
            BudgetBenchmark.PrepareBusySave(userDataDir);
        }

        // Declared after the folder lock and so disposed before it: the log is closed while the
        // folder is still held.
        using var sink = LoggerFactorySink.ForRun(userDataDir);
        Log.Install(sink);
        try
        {
            using var stopSignals = new StopSignals();
            // Disposed before the stop signals it was given, and both are disposed before a catch
            // body below reports a fault.
            using var game = new DesktopGame(options, dataRoot, createApp, script, stopSignals);
            game.Run();
            // The hall benchmark follows only a game that ended with 0.
            if (options.Benchmark && game.ExitCode == 0 && !HallBenchmark.Run(dataRoot))
            {
                return 1;
            }

            return game.ExitCode;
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

    /// <summary>
    /// A folder that is missing, in use or protected is passed over quietly, so cleaning up can't
    /// turn a finished run into a failed one.
    /// </summary>
    private static void DeleteScratch(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Reads the --input script before any window opens, so a missing or malformed one is told in one line.</summary>
    private static bool TryReadInputScript(string? path, out InputScript? script)
    {
        // True with a null script means that none was asked for; false means that the error has
        // been printed.
        script = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            script = InputScript.Parse(ReadScript(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Velmora: the input script '{path}' (--input) can't be played: {e.Message}");
            return false;
        }
    }

    /// <summary>The script's text; a device or a file too long to be a script (/dev/zero) is refused rather than read for ever.</summary>
    private static string ReadScript(string path)
    {
        const int MaxChars = 16 << 20;
        // Caught here so the message names the cause; TryReadInputScript catches the exception and
        // prints it.
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        using var reader = new StreamReader(path);
        var text = new System.Text.StringBuilder();
        var chunk = new char[8192];
        int read;
        while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            text.Append(chunk, 0, read);
            // Checked after each chunk, so the text passes the limit of 16,777,216 characters by
            // at most 8192 before reading stops.
            if (text.Length > MaxChars)
            {
                throw new IOException($"it is longer than {MaxChars >> 20} M characters");
            }
        }

        return text.ToString();
    }
}
