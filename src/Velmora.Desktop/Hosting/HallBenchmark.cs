using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Autofac;
using Velmora.Bot;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The game's phases of --benchmark, without a window: the cafe scene of a player well into the game (the four
/// heroines, every room open) with a guest eating at every table, then each kitchen machine's mini-game played
/// by the bot while the full hall waits behind it. Our frame (the platform's frame with the game's two passes
/// and the draw list, no drawing by the host) is timed and its allocations counted; the bot's own work between
/// frames is not.
/// </summary>
internal static class HallBenchmark
{
    /// <summary>Our frame's budget in the busiest scene, in milliseconds.</summary>
    public const double TargetMilliseconds = 0.5;

    private const int WarmFrames = 120;

    /// <summary>At most this many batches of warm frames wait for the runtime's compiler to settle in the hall.</summary>
    private const int MaxWarmBatches = 12;

    /// <summary>At most this many orders of a machine are served before the measured one.</summary>
    private const int MaxWarmRounds = 3;

    /// <summary>The pause after a warm batch or order in which the runtime compiles hot methods for speed in the background.</summary>
    private const int SettleMilliseconds = 100;
    private const int MeasuredFrames = 600;

    /// <summary>The frames played after a settling pause before the measured ones.</summary>
    private const int SettleFrames = 10;

    /// <summary>The frames a served order may take before the phase counts as failed (five minutes).</summary>
    private const int OrderLimitFrames = 60 * 60 * 5;

    /// <summary>Prints the hall's figures, then those of each machine of <paramref name="machines"/> (all seven when null); false when a phase could not be played.</summary>
    public static bool Run(string dataRoot, IReadOnlyCollection<MachineTypes>? machines = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "velmora-hallbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            WriteSaveWellIntoTheGame(dataDir, Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None));
            using var bot = new CafeBot(seed: 1, dataRoot, dataDir);
            var host = bot.Host;

            // The headless host's recorder of sounds is the tests' and remembers every play; the game's frame is measured without it.
            host.Audio.IsRecording = false;
            var scope = bot.Scope;
            var guests = scope.Resolve<GuestsModel>();

            // Every room open, a guest at every table, all of them eating for longer than the measurement.
            var rooms = scope.Resolve<PlayerProgress.RoomsProgress>();
            foreach (var room in Enum.GetValues<Cafe.Rooms.RoomTypes>())
            {
                if (!rooms.IsRoomActive(room))
                {
                    rooms.UpgradeRoom(room);
                }
            }

            scope.Resolve<ConfigGuests>().DurationOfEatingFoodMins = 60f;
            guests.IsAllowedToSpawnGuests = false;
            var tables = scope.Resolve<Cafe.Tables.ITableProvider>();
            while (tables.FreeTable is not null && guests.SpawnGuestStandard() is not null)
            {
            }

            host.RunUntil(() => guests.Guests.All(g => g.State == GuestStates.ReadyToOrder), 60 * 120, "every guest seated");
            foreach (var guest in guests.Guests)
            {
                guest.State = GuestStates.HidingAwardBubble;
            }

            host.Step(WarmFrames);
            WarmUntilCompiled(() => host.Step(WarmFrames));

            // The warm-up ends on its pause for the background compiler, which the game never makes between two
            // frames: the first frames after it run on cold caches (twice to four times as slow) and are not measured.
            host.Step(SettleFrames);
            if (guests.Guests.Count == 0 || guests.Guests.Any(g => g.State != GuestStates.Eating))
            {
                Console.Error.WriteLine("Velmora: the hall benchmark could not seat an eating guest at every table.");
                return false;
            }

            var hall = new FrameMeter();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                hall.Step(host);
            }

            var heroines = scope.Resolve<Cafe.Heroines.GirlsController>().Controllers.Count;
            Console.WriteLine(Invariant(
                $"benchmark: hall: {guests.Guests.Count} guests eating at every table and {heroines} heroines, over {MeasuredFrames} frames: {hall.Describe()}"));
            return PlayMachines(bot, guests, tables, machines);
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
    }

    /// <summary>
    /// One guest leaves, and a new one at that table orders from one machine at a time; the bot serves its orders until
    /// one compiles nothing new (at least one, at most a few), and the next game's frames are measured.
    /// </summary>
    private static bool PlayMachines(CafeBot bot, GuestsModel guests, Cafe.Tables.ITableProvider tables, IReadOnlyCollection<MachineTypes>? machines)
    {
        if (machines is { Count: 0 })
        {
            return true;
        }

        var host = bot.Host;
        var scope = bot.Scope;
        var orders = scope.Resolve<OrderForSpecificMachineFactory>();
        var kitchen = scope.Resolve<KitchenModel>();
        var ingredients = scope.Resolve<ConfigIngredients>();
        var stock = scope.Resolve<PlayerProgress.MagicIngredientsProgress>();
        var magic = ingredients.Ingredients.First(i => i.IsMagic);
        stock.AddIngredients(magic.Id, 100);

        // The day goes on for all the orders (its end would load the cafe anew).
        scope.Resolve<ConfigMisc>().QuestStandardGuestsCount = 1000;

        // The guest leaving is one whose bubble the hall camera shows clear of the HUD, so the bot can tap the next guest at that table.
        var leaving = guests.Guests.FirstOrDefault(g => g.GuestTransform?.SceneObject.GetComponent<GuestView>()?.BubblePresenter is { } bubble && bot.IsInHallView(bubble.Transform.Position));
        if (leaving is null)
        {
            Console.Error.WriteLine("Velmora: the machine benchmark sees no seated guest in the hall camera's view.");
            return false;
        }

        leaving.State = GuestStates.FinishedEating;

        foreach (var strategy in BotStrategies.All)
        {
            if (machines is not null && !machines.Contains(strategy.Machine))
            {
                continue;
            }

            var machine = strategy.Machine;
            var model = scope.Resolve<MachinesContainer>().GetMachine(machine);
            var meter = new FrameMeter();
            var end = new FrameMeter();
            var measured = false;
            var warmRounds = 0;
            var compiled = JitInfo.GetCompiledMethodCount();
            while (true)
            {
                if (!bot.PlayUntil(() => tables.FreeTable is not null, OrderLimitFrames))
                {
                    Console.Error.WriteLine($"Velmora: the machine benchmark found no free table for the {machine} order.");
                    return false;
                }

                IReadOnlyList<IngredientAtKitchen>? extra = machine == MachineTypes.Machine7_Magic ? [new IngredientAtKitchen(magic, 1)] : null;
                var order = orders.Create([machine], extra);
                var guest = order is null ? null : guests.SpawnGuestStandard(order);
                if (guest is null)
                {
                    Console.Error.WriteLine($"Velmora: the machine benchmark could not seat a guest ordering from the {machine}.");
                    return false;
                }

                var wasActive = false;
                bot.StepWhilePlaying = playing =>
                {
                    if (measured && playing == machine)
                    {
                        meter.Step(host);
                        var active = model?.IsActive == true;
                        if (kitchen.State != KitchenModelStates.PlayingMachine)
                        {
                            // The game's last frame opens the cooked window, which is the kitchen's work, not the game's.
                            meter.DropLast();
                        }
                        else if (wasActive && !active)
                        {
                            // The frame the machine switches itself off sends the game's analytics event and its log
                            // line: once a game, printed apart.
                            meter.MoveLastTo(end);
                        }

                        wasActive = active;
                    }
                    else
                    {
                        host.Step();
                    }
                };
                if (!bot.PlayUntil(() => guest.State >= GuestStates.StartEating, OrderLimitFrames))
                {
                    Console.Error.WriteLine($"Velmora: the bot did not serve the {machine} order in time.");
                    return false;
                }

                // The served guest leaves at once, for the next order's guest.
                host.RunUntil(() => guest.State == GuestStates.Eating, 600, "the served guest eating");
                guest.State = GuestStates.FinishedEating;
                if (measured)
                {
                    break;
                }

                // The next order is measured once an order's game compiled nothing new for speed.
                warmRounds++;
                Thread.Sleep(SettleMilliseconds);
                var now = JitInfo.GetCompiledMethodCount();
                measured = now == compiled || warmRounds >= MaxWarmRounds;
                compiled = now;
            }

            bot.StepWhilePlaying = _ => host.Step();
            Console.WriteLine(Invariant($"benchmark: kitchen: the {machine} game played, the full hall behind, over {meter.Frames} frames: {meter.Describe()}"));
            if (end.Frames > 0)
            {
                Console.WriteLine(Invariant($"benchmark: kitchen: the {machine} game switching off (its analytics event and log line), once a game: {end.Frames} frames, {end.Bytes} B allocated in all (not in the figure above)"));
            }
        }

        return true;
    }

    /// <summary>
    /// The runtime compiles a method quickly at first and again for speed once it is called often, in the background;
    /// headless frames follow each other so fast that a short warm-up measures the first, slow code. This plays warm
    /// batches, each followed by a pause for the background compiler, until a batch compiles nothing new.
    /// </summary>
    private static void WarmUntilCompiled(Action play)
    {
        var before = JitInfo.GetCompiledMethodCount();
        for (var i = 0; i < MaxWarmBatches; i++)
        {
            play();
            Thread.Sleep(SettleMilliseconds);
            var now = JitInfo.GetCompiledMethodCount();
            if (now == before)
            {
                return;
            }

            before = now;
        }
    }

    /// <summary>
    /// The save of a player well into the game: the four heroines in the crew, every room open, the first day, the
    /// main story and the side tales played, the rating request answered (so no prompt covers the hall), and
    /// <paramref name="machines"/> unlocked.
    /// </summary>
    internal static void WriteSaveWellIntoTheGame(string dataDir, IEnumerable<MachineTypes> machines)
    {
        var story = new[] { new Quests.QuestInfo(Quests.StorylineIds.Tutorial, Quests.QuestIds.Tutorial01) }
            .Concat(Enumerable.Range(1, 43).Select(d => new Quests.QuestInfo(Quests.StorylineIds.Main, Enum.Parse<Quests.QuestIds>("Main_day" + d))))
            .Concat(SideTales())
            .Select(q => (q, Cafe.StoryItems.Items.None));
        PlayerProgress.PreparedSave.Write(
            dataDir,
            Cafe.Heroines.GirlsHelper.All,
            Enum.GetValues<Cafe.Rooms.RoomTypes>(),
            stories: story,
            machines: machines);
        var stores = new Velmora.SaveStores(dataDir);
        stores.Open(PlayerProgress.SaveStoreSettings.Resolve());
        stores.Preferences.SetInt(Toriq.UserRating.UserRatingMain.ReviewShownKey, 1);
    }

    /// <summary>Every day of the side tales, told to their ends: none of them starts a dialog over the hall the bot plays.</summary>
    private static IEnumerable<Quests.QuestInfo> SideTales()
    {
        (string Prefix, Quests.StorylineIds Storyline)[] tales =
        [
            ("foma_story_day", Quests.StorylineIds.FomaErema),
            ("yaga_story_day", Quests.StorylineIds.Yaga),
            ("leshoi_story_day", Quests.StorylineIds.Leshoi),
            ("koshey_story_day", Quests.StorylineIds.Koshey),
            ("vasilisa_story_day", Quests.StorylineIds.Vasilisa),
        ];
        foreach (var quest in Enum.GetValues<Quests.QuestIds>())
        {
            var name = quest.ToString();
            foreach (var (prefix, storyline) in tales)
            {
                if (name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                {
                    yield return new Quests.QuestInfo(storyline, quest);
                }
            }
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Our frame's time (on average and at most) and the bytes it allocates, over the frames it stepped.</summary>
    private sealed class FrameMeter
    {
        private long _ticks;
        private long _maxTicks;
        private long _bytes;
        private long _lastTicks;
        private long _lastBytes;
        private long _maxBefore;

        public int Frames { get; private set; }

        public long Bytes => _bytes;

        /// <summary>Runs one frame on the host, timed and counted; allocates nothing itself.</summary>
        public void Step(HeadlessHost host)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            _lastBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            _lastTicks = ticks;
            _bytes += _lastBytes;
            _ticks += ticks;
            _maxBefore = _maxTicks;
            _maxTicks = Math.Max(_maxTicks, ticks);
            Frames++;
        }

        /// <summary>Forgets the frame just stepped.</summary>
        public void DropLast()
        {
            _bytes -= _lastBytes;
            _ticks -= _lastTicks;
            _maxTicks = _maxBefore;
            Frames--;
        }

        /// <summary>Counts the frame just stepped in <paramref name="other"/> instead.</summary>
        public void MoveLastTo(FrameMeter other)
        {
            DropLast();
            other._bytes += _lastBytes;
            other._ticks += _lastTicks;
            other._maxTicks = Math.Max(other._maxTicks, _lastTicks);
            other.Frames++;
        }

        public string Describe()
        {
            var frames = Math.Max(1, Frames);
            var average = _ticks * 1000.0 / Stopwatch.Frequency / frames;
            var slowest = _maxTicks * 1000.0 / Stopwatch.Frequency;
            return Invariant(
                $"{average:0.000} ms in our frame on average, {slowest:0.000} ms in the slowest (target at most {TargetMilliseconds}), {_bytes / (double)frames:0.0} B allocated per frame ({_bytes} B in all; target 0)");
        }
    }
}
