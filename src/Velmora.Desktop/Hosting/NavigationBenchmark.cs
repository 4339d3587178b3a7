/*
 * Boots the game headless on a throwaway data folder, waits for the cafe scene, then times queries
 * on its navigation grid and prints the result.
 */
using Velmora.Platform.Hosting;
using Velmora.Platform.Navigation;

namespace Velmora.Desktop.Hosting;

/// <summary>--benchmark-navigation: the cafe scene is loaded without a window and path queries on the hall's walkable grid are timed.</summary>
internal static class NavigationBenchmark
{
    /// <summary>
    /// Returns 0 once the figures are printed, 2 when the scene has no grid.
    /// </summary>
    public static int Run(string dataRoot)
    {
        // The GUID keeps simultaneous runs from sharing a folder.
        var dataDir = Path.Combine(Path.GetTempPath(), "velmora-navbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new HostOptions { DataDir = dataDir, Scene = "Cafe" }, dataRoot);
            var app = new VelmoraApp(host.Options);
            host.Start(app);
            host.RunUntil(() => app.Root?.CurrentScene?.Name == "Cafe", 600, "the cafe scene");
            host.Step();
            var navigation = host.World.Navigation;
            if (navigation.Grid is null)
            {
                Console.Error.WriteLine("Velmora: the cafe scene has no walkable floor to measure.");
                return 2;
            }

            var result = NavGridBenchmark.Measure(() =>
            {
                // Marked before Grid is read, so each call asks for it after a change.
                navigation.MarkChanged();
                return navigation.Grid!;
            });
            Console.WriteLine("Hall navigation:");
            Console.WriteLine(result);
            host.Quit();
            return 0;
        }
        finally
        {
            // An IOException here only leaves the folder behind; the exit code stands.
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
