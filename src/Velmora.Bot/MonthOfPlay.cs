using System.Diagnostics;
using System.Globalization;
using Autofac;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Quests;

namespace Velmora.Bot;

/// <summary>
/// A new game played day after day by the <see cref="CafePlayer"/> in the headless host, from the usual start.
/// After each day it measures the process (resident memory, managed heap, open file handles, threads), counts
/// the errors the game logged, and reads the save from the data folder as a second reader would, part by part,
/// to check it holds exactly what the game holds. The verdict: memory flat after the first day (at most
/// <see cref="GrowthLimit"/> growth), handles and threads flat, no error, every day's save equal.
/// </summary>
public sealed class MonthOfPlay
{
    /// <summary>The largest growth of resident memory from the end of the first day to the end of the last.</summary>
    public const double GrowthLimit = 0.05;

    /// <summary>The longest a day may take, in frames (an hour of play).</summary>
    private const int DayFrames = 60 * 60 * 20;

    private readonly int _seed;
    private readonly string? _dataRoot;

    public MonthOfPlay(int seed = 1, string? dataRoot = null)
    {
        _seed = seed;
        _dataRoot = dataRoot;
    }

    /// <summary>Plays <paramref name="days"/> days; <paramref name="report"/> gets a line per day and the verdict.</summary>
    public MonthResult Play(int days, Action<string>? report = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        var dataDir = Path.Combine(Path.GetTempPath(), "velmora-month-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        using var log = Log.Capture();
        var clock = Stopwatch.StartNew();
        var rows = new List<DayFigures>();
        try
        {
            var host = new HeadlessHost(new HostOptions { DataDir = dataDir, Seed = _seed }, _dataRoot);
            var app = new VelmoraApp(host.Options);
            host.Start(app);
            host.RunUntil(() => app.Root?.SceneScope?.ResolveOptional<DaysModel>()?.Day is not null, 60 * 60, "the cafe's first day");
            var player = new CafePlayer(host, app, _seed);
            for (var day = 1; day <= days; day++)
            {
                var served = player.Served;
                var saveEqual = PlayDayCheckingTheSave(host, app, player, dataDir);

                // The host's recording of every sound played is the harness's, not the game's; and the heap is
                // given back to the system after the day's new scene, as the desktop host does after a scene load.
                host.Audio.Clear();
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                var figures = DayFigures.Measure(day, player.Served - served, app.Root!.SceneScope!.Resolve<IMoney>().Count, log.Errors.Count, saveEqual, host.Frame);
                rows.Add(figures);
                report?.Invoke(figures.Describe());
            }

            host.Quit();
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        var result = new MonthResult(rows, log.Errors.ToArray(), clock.Elapsed);
        report?.Invoke(result.Describe());
        return result;
    }

    /// <summary>Plays the day; when its summary opens, the save on disk must hold every part as the game holds it.</summary>
    private static bool PlayDayCheckingTheSave(HeadlessHost host, VelmoraApp app, CafePlayer player, string dataDir)
    {
        var checkedSave = (bool?)null;
        player.BeforeSummaryClosed = () => checkedSave = SaveEqualsGame(app.Root!.SceneScope!, dataDir);
        player.PlayDay(DayFrames);
        return checkedSave == true;
    }

    /// <summary>Reads the save as a second reader would and compares each saved part with the game's.</summary>
    public static bool SaveEqualsGame(ILifetimeScope scope, string dataDir)
    {
        var stores = new SaveStores(dataDir);
        stores.Open(SaveStoreSettings.Resolve());
        foreach (var part in scope.Resolve<Progress>().Parts)
        {
            var saved = stores.Progress.GetString(ProgressKeys.GetKey(part.GetType()));
            var held = ProgressJson.Serialize(part);
            if (string.IsNullOrEmpty(saved))
            {
                // A part never written holds only what the game makes again at every start (defaults filled in
                // as it runs); it must at least have nothing waiting to be saved.
                if (part.IsChanged)
                {
                    Console.Error.WriteLine($"The game's {part.GetType().Name} has changes the save has never had: {held}");
                    return false;
                }

                continue;
            }

            if (!string.Equals(saved, held, StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"The save's {part.GetType().Name} differs from the game's: saved {saved}, held {held}");
                return false;
            }
        }

        return true;
    }
}

/// <summary>The process and the game at the end of one day.</summary>
public sealed record DayFigures(int Day, int Served, int Coins, long Resident, long Managed, int Handles, int Threads, int Errors, bool SaveEqual, long Frame)
{
    public static DayFigures Measure(int day, int served, int coins, int errors, bool saveEqual, long frame)
    {
        using var process = Process.GetCurrentProcess();
        return new DayFigures(day, served, coins, Environment.WorkingSet, GC.GetTotalMemory(forceFullCollection: true), OpenHandles(), process.Threads.Count, errors, saveEqual, frame);
    }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"day {Day,2}: {Served} orders served, {Coins} coins; resident {Mb(Resident)} MB, managed heap {Mb(Managed)} MB in use; {Handles} file handles, {Threads} threads; {Errors} errors logged; the save read back {(SaveEqual ? "equal" : "DIFFERENT")}");

    internal static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The process's open file handles (Linux: /proc/self/fd), or -1 where the system doesn't tell.</summary>
    private static int OpenHandles()
    {
        try
        {
            return Directory.GetFiles("/proc/self/fd").Length;
        }
        catch (IOException)
        {
            return -1;
        }
        catch (UnauthorizedAccessException)
        {
            return -1;
        }
    }
}

/// <summary>A month's figures and whether they hold the endurance targets.</summary>
public sealed record MonthResult(IReadOnlyList<DayFigures> Days, IReadOnlyList<string> Errors, TimeSpan Elapsed)
{
    /// <summary>Resident growth from the end of the first day to the end of the last, as a fraction.</summary>
    public double Growth => Days.Count < 2 ? 0 : (Days[^1].Resident - Days[0].Resident) / (double)Days[0].Resident;

    /// <summary>
    /// Handles and threads end no higher than the first two days left them: the runtime opens a library and a
    /// pipe of its own once, on the second day.
    /// </summary>
    public bool HandlesFlat => Days[^1].Handles <= Days.Take(2).Max(d => d.Handles);

    public bool ThreadsFlat => Days[^1].Threads <= Days.Take(2).Max(d => d.Threads);

    public bool EverySaveEqual => Days.All(d => d.SaveEqual);

    public bool Holds => Growth <= MonthOfPlay.GrowthLimit && HandlesFlat && ThreadsFlat && Errors.Count == 0 && EverySaveEqual;

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"month: {Days.Count} days played in {Elapsed.TotalSeconds:0} s ({Days.Sum(d => d.Served)} orders); resident {DayFigures.Mb(Days[0].Resident)} MB after day 1, {DayFigures.Mb(Days[^1].Resident)} MB after day {Days.Count} ({Growth * 100:+0.0;-0.0} %, target at most {MonthOfPlay.GrowthLimit * 100:0} %); file handles {Days[0].Handles}, {Days[Math.Min(1, Days.Count - 1)].Handles} after day 2, {Days[^1].Handles} at the end; threads {Days[0].Threads}, {Days[Math.Min(1, Days.Count - 1)].Threads}, {Days[^1].Threads}; {Errors.Count} errors logged{(Errors.Count > 0 ? " (" + string.Join("; ", Errors.GroupBy(e => e).Select(g => $"{g.Count()} x {g.Key}")) + ")" : string.Empty)}; every day's save read back equal: {(EverySaveEqual ? "yes" : "no")}; {(Holds ? "all targets held" : "NOT all targets held")}");
}
