using System.Diagnostics;
using System.Globalization;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The hall phase of --benchmark: the cafe scene runs without a window with a guest eating at every
/// table, and our frame (the platform's frame with the game's two passes, no drawing by the host) is
/// timed and its allocations counted over steady frames.
/// </summary>
internal static class HallBenchmark
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>Prints the hall's figures; false when the hall could not be filled.</summary>
    public static bool Run(string dataRoot)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "velmora-hallbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The four heroines in the crew and every room open, as a save of a player well into the game.
            PlayerProgress.PreparedSave.Write(dataDir, Cafe.Heroines.GirlsHelper.All, Enum.GetValues<Cafe.Rooms.RoomTypes>());
            var host = new HeadlessHost(new HostOptions { DataDir = dataDir, Scene = "Cafe", FixedStep = true, Seed = 1 }, dataRoot);
            var app = new VelmoraApp(host.Options);
            host.Start(app);
            host.RunUntil(() => app.Root?.CurrentScene?.Name == "Cafe", 600, "the cafe scene");
            var scope = app.Root!.SceneScope!;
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
            if (guests.Guests.Count == 0 || guests.Guests.Any(g => g.State != GuestStates.Eating))
            {
                Console.Error.WriteLine("Velmora: the hall benchmark could not seat an eating guest at every table.");
                return false;
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            host.Step(MeasuredFrames);
            var seconds = clock.Elapsed.TotalSeconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"benchmark: hall: {guests.Guests.Count} guests eating at every table and {scope.Resolve<Cafe.Heroines.GirlsController>().Controllers.Count} heroines, over {MeasuredFrames} frames: {seconds * 1000 / MeasuredFrames:0.000} ms in our frame (target at most 1.5), {bytes / (double)MeasuredFrames:0.0} B allocated per frame (target 0)"));
            host.Quit();
            return true;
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
}
