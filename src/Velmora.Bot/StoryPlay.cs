using System.Globalization;
using Autofac;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Quests;

namespace Velmora.Bot;

/// <summary>
/// A new game played by the <see cref="CafePlayer"/> from the first dialog, day after day, until a quest is
/// completed: each day's quest played to its end whatever it holds. On the day named for it, the game is closed
/// after the first order served and started again on the same save, as a player who quits in the middle would;
/// the day then runs again from its start. Each day is told in a line: its quest, the orders served, the coins,
/// and what it brought in (heroines, machines, rooms).
/// </summary>
public sealed class StoryPlay
{
    /// <summary>The longest a day may take, in frames (an hour of play).</summary>
    private const int DayFrames = 60 * 60 * 60;

    private readonly int _seed;
    private readonly string? _dataRoot;

    public StoryPlay(int seed = 1, string? dataRoot = null)
    {
        _seed = seed;
        _dataRoot = dataRoot;
    }

    /// <summary>Where the player's taps and drags are kept, from the new game's first frame, for an input script; null: not kept. A play kept so has no restart.</summary>
    public List<Velmora.Platform.Input.InputCommand>? Recording { get; init; }

    /// <summary>
    /// A user's data folder to start from instead of a new game (a prepared save); it is copied, not changed.
    /// A recorded play then replays in the window on another copy of it.
    /// </summary>
    public string? FromSave { get; init; }

    /// <summary>
    /// A folder the user's data folder is copied into once the play has stopped (the save as the story left it,
    /// at the start of the next day), for a later play or a window replay to start from; null: not kept.
    /// </summary>
    public string? KeepSave { get; init; }

    /// <summary>Told what the player sees appear, with its frame (see <see cref="CafePlayer.Seen"/>).</summary>
    public Action<long, string>? Seen { get; init; }

    /// <summary>
    /// Plays until <paramref name="until"/> is completed or <paramref name="maxDays"/> days have ended; on day
    /// <paramref name="restartOnDay"/> (1 for the first) the game restarts after the first order of the day.
    /// </summary>
    public StoryResult Play(QuestIds until, int maxDays, int? restartOnDay = null, Action<string>? report = null)
    {
        if (Recording is not null && restartOnDay is not null)
        {
            throw new ArgumentException("A recorded play is one game from its start: it has no restart.", nameof(restartOnDay));
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "velmora-story-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        if (FromSave is not null)
        {
            CopyFolder(FromSave, dataDir);
        }

        using var log = Log.Capture();
        var days = new List<StoryDay>();
        StoryRestart? restart = null;
        try
        {
            var (host, app) = Start(dataDir, Recording);
            var player = NewPlayer(host, app);
            var before = Snapshot.Of(Scope(app));
            for (var day = 1; day <= maxDays && !Scope(app).Resolve<IQuestsProgress>().IsQuestCompleted(until); day++)
            {
                var quest = Scope(app).Resolve<DaysModel>().Day!.Quest.Id;
                var served = player.Served;
                var declined = player.Declined;
                var tutorials = player.Tutorials.Count;
                if (day == restartOnDay)
                {
                    player.PlayUntil(() => player.Served > served, DayFrames);
                    // What the quest granted so far is held for it until it completes; the save keeps the rest.
                    var held = Snapshot.Of(Scope(app), saved: true);
                    var quitAt = host.Clock.UtcNow;
                    host.Quit();
                    (host, app) = Start(dataDir, startUtc: quitAt.AddMinutes(1));
                    player = NewPlayer(host, app);
                    served = 0;
                    declined = 0;
                    tutorials = 0;
                    restart = new StoryRestart(quest, Scope(app).Resolve<DaysModel>().Day!.Quest.Id, held, Snapshot.Of(Scope(app)));
                    report?.Invoke(restart.Describe());
                }

                player.PlayDay(DayFrames);
                var after = Snapshot.Of(Scope(app));
                var row = new StoryDay(day, quest, player.Served - served, after, after.Since(before), player.Tutorials.Skip(tutorials).ToArray()) { Declined = player.Declined - declined };
                days.Add(row);
                report?.Invoke(row.Describe());
                before = after;
            }

            host.Quit();
            if (KeepSave is not null)
            {
                Directory.CreateDirectory(KeepSave);
                CopyFolder(dataDir, KeepSave);
            }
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

        // The restart starts a second game in this process, where the first game's rating object still stands;
        // a player's restart is a new process, so that one complaint is not the game's.
        var errors = log.Errors.Where(e => restart is null || e != Toriq.UserRating.UserRatingMain.AlreadyCreatedError).ToArray();
        var result = new StoryResult(days, restart, errors);
        report?.Invoke(result.Describe());
        return result;
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            throw new DirectoryNotFoundException($"The save folder '{from}' does not exist.");
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (Path.GetFileName(relative) is Velmora.Platform.Hosting.DataFolderLock.FileName or "velmora.log")
            {
                continue;
            }

            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    // The player misses the first scripted catch of a tutorial, as a child may, so the tutorial's way back is played too.
    private CafePlayer NewPlayer(HeadlessHost host, VelmoraApp app) => new(host, app, _seed) { MissesFirstTutorialCatch = true, Seen = Seen };

    private static ILifetimeScope Scope(VelmoraApp app) => app.Root!.SceneScope!;

    private (HeadlessHost Host, VelmoraApp App) Start(string dataDir, List<Velmora.Platform.Input.InputCommand>? recording = null, DateTime? startUtc = null)
    {
        // A recorded play runs on today's clock, as the window's fixed step does, so that what a save measures
        // against the clock (a cast's recharge, a gift's time) comes out the same in the replay.
        var host = new HeadlessHost(new HostOptions { DataDir = dataDir, Seed = _seed }, _dataRoot, startUtc ?? (recording is not null ? DateTime.UtcNow : null));
        host.Input.Recording = recording;
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root?.SceneScope?.ResolveOptional<DaysModel>()?.Day is not null, 60 * 60, "the cafe's first day");
        return (host, app);
    }
}

/// <summary>What the player has at one moment: coins, heroines, unlocked machines, open rooms and completed quests.</summary>
public sealed record Snapshot(int Coins, IReadOnlyList<Girls> Girls, IReadOnlyList<MachineTypes> Machines, IReadOnlyList<RoomTypes> Rooms, int Quests)
{
    /// <summary>What the player has now, with what the running quest has granted so far when <paramref name="saved"/> is false, or only what the save keeps.</summary>
    public static Snapshot Of(ILifetimeScope scope, bool saved = false)
    {
        var girls = saved ? scope.Resolve<GirlsProgress>() : scope.Resolve<IGirlsProgress>();
        var machines = saved ? scope.Resolve<MachinesProgress>() : scope.Resolve<IMachinesProgress>();
        var rooms = saved ? scope.Resolve<RoomsProgress>() : scope.Resolve<IRoomsProgress>();
        return new Snapshot(
            scope.Resolve<IMoney>().Count,
            Enum.GetValues<Girls>().Where(g => g != Cafe.Heroines.Girls.None && girls.IsGirlAvailable(g)).ToArray(),
            Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None && machines.IsUnlocked(m)).ToArray(),
            Enum.GetValues<RoomTypes>().Where(rooms.IsRoomActive).ToArray(),
            scope.Resolve<IQuestsProgress>().DayCounter);
    }

    /// <summary>What this snapshot has that <paramref name="before"/> did not, in words; empty when nothing.</summary>
    public string Since(Snapshot before)
    {
        var parts = new List<string>();
        Add(parts, "heroine", Girls.Except(before.Girls));
        Add(parts, "machine", Machines.Except(before.Machines));
        Add(parts, "room", Rooms.Except(before.Rooms));
        return string.Join("; ", parts);
    }

    /// <summary>Whether everything of <paramref name="earlier"/> is still here (no fewer coins, heroines, machines, rooms or quests).</summary>
    public bool Keeps(Snapshot earlier) =>
        Coins >= earlier.Coins && Quests >= earlier.Quests
        && earlier.Girls.All(Girls.Contains) && earlier.Machines.All(Machines.Contains) && earlier.Rooms.All(Rooms.Contains);

    private static void Add<T>(List<string> parts, string what, IEnumerable<T> added)
    {
        var list = added.ToList();
        if (list.Count > 0)
        {
            parts.Add($"{what}{(list.Count > 1 ? "s" : string.Empty)} {string.Join(", ", list)}");
        }
    }
}

/// <summary>One day of the story as played, with the tutorials met in it.</summary>
public sealed record StoryDay(int Day, QuestIds Quest, int Served, Snapshot After, string BroughtIn, IReadOnlyList<TutorialRun> Tutorials)
{
    /// <summary>Orders the player declined that day, those the stock of magic ingredients could not make.</summary>
    public int Declined { get; init; }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"day {Day,2}: {Quest}, {Served} orders served{(Declined > 0 ? $" ({Declined} declined)" : string.Empty)}, {After.Coins} coins{(BroughtIn.Length > 0 ? "; brought in " + BroughtIn : string.Empty)}{string.Concat(Tutorials.Select(t => "\n        tutorial " + t))}");
}

/// <summary>The restart in the middle of a day: the quest it was, the quest the new start runs, what the save held before and what the new start has.</summary>
public sealed record StoryRestart(QuestIds Quest, QuestIds Resumed, Snapshot Held, Snapshot Restarted)
{
    public bool KeptEverything => Restarted.Keeps(Held);

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"restart in {Quest} after an order: the new start runs {Resumed}, {Restarted.Coins} coins (held {Held.Coins}), {(KeptEverything ? "nothing lost" : "SOMETHING LOST")}");
}

/// <summary>The whole run.</summary>
public sealed record StoryResult(IReadOnlyList<StoryDay> Days, StoryRestart? Restart, IReadOnlyList<string> Errors)
{
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"story: {Days.Count} days played, last {(Days.Count > 0 ? Days[^1].Quest : QuestIds.None)}; {Errors.Count} errors logged{(Errors.Count > 0 ? ": " + string.Join("; ", Errors.GroupBy(e => e).Select(g => $"{g.Count()} x {g.Key}")) : string.Empty)}");
}
