using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Autofac;
using Velmora.Bot;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Endurance in the window: a new game played day after day by the scripted player for a stretch of wall time,
/// with a line a day (resident memory, managed heap, file handles, threads, errors in the log, the save read back)
/// and the verdict of the month's run.
/// </summary>
internal static partial class WindowPlay
{
    private const int DayFrames = 60 * 60 * 20;

    /// <summary>Whether the last run held every target.</summary>
    public static bool Held { get; private set; }

    public static void Run(WindowPlayHost host, VelmoraApp app, string dataDir, TimeSpan length)
    {
        try
        {
            while (app.Root?.SceneScope?.ResolveOptional<DaysModel>()?.Day is null)
            {
                host.Step();
            }

            var player = new CafePlayer(host, app);
            var rows = new List<DayFigures>();
            var clock = Stopwatch.StartNew();
            for (var day = 1; clock.Elapsed < length; day++)
            {
                var served = player.Served;
                bool? equal = null;
                player.BeforeSummaryClosed = () => equal = MonthOfPlay.SaveEqualsGame(app.Root!.SceneScope!, dataDir);
                player.PlayDay(DayFrames);
                var figures = DayFigures.Measure(day, player.Served - served, app.Root!.SceneScope!.Resolve<IMoney>().Count, Errors(dataDir).Count, equal == true, host.Frame);
                rows.Add(figures);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figures.Describe()} ({clock.Elapsed.TotalMinutes:0.0} min in the window)"));
            }

            var result = new MonthResult(rows, Errors(dataDir), clock.Elapsed);
            Held = result.Holds;
            Console.WriteLine("window " + result.Describe());
        }
        catch (TimeoutException e)
        {
            Console.Error.WriteLine($"Velmora: the window's play stopped: {e.Message}");
        }
    }

    /// <summary>The error lines of the run's log.</summary>
    private static IReadOnlyList<string> Errors(string dataDir)
    {
        var log = Path.Combine(dataDir, "velmora.log");
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var errors = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (ErrorLine().IsMatch(line))
            {
                errors.Add(line);
            }
        }

        return errors;
    }

    [GeneratedRegex(@"^\S+ \S+ error ")]
    private static partial Regex ErrorLine();
}
