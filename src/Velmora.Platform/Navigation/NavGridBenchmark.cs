using System.Diagnostics;
using System.Numerics;

namespace Velmora.Platform.Navigation;

/// <summary>Measures how fast a walkable grid is made and answers path queries between random walkable cells.</summary>
public static class NavGridBenchmark
{
    /// <summary>Makes the grid with <paramref name="build"/> a few times, then runs seeded random path queries for at least <paramref name="seconds"/>.</summary>
    public static NavGridBenchmarkResult Measure(Func<NavGrid> build, int seed = 1, double seconds = 1.0)
    {
        ArgumentNullException.ThrowIfNull(build);
        var grid = build();
        var watch = Stopwatch.StartNew();
        const int builds = 20;
        for (var i = 0; i < builds; i++)
        {
            grid = build();
        }

        var buildMs = watch.Elapsed.TotalMilliseconds / builds;
        var cells = new List<Vector3>();
        for (var r = 0; r < grid.Rows; r++)
        {
            for (var c = 0; c < grid.Columns; c++)
            {
                if (grid.IsWalkable(c, r))
                {
                    cells.Add(grid.CellCenter(c, r));
                }
            }
        }

        if (cells.Count == 0)
        {
            throw new InvalidOperationException("The grid has no walkable cell to measure paths on.");
        }

        var random = new Random(seed);
        var pairs = Enumerable.Range(0, 1000).Select(_ => (cells[random.Next(cells.Count)], cells[random.Next(cells.Count)])).ToArray();
        var corners = new List<Vector3>();
        // A first round lets the runtime compile the hot code fully before the clock runs.
        watch.Restart();
        while (watch.Elapsed.TotalSeconds < seconds * 0.5)
        {
            foreach (var (from, to) in pairs)
            {
                grid.FindPath(from, to, NavAreas.AllAreas, corners);
            }
        }

        long queries = 0, found = 0, cornerCount = 0;
        watch.Restart();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            foreach (var (from, to) in pairs)
            {
                if (grid.FindPath(from, to, NavAreas.AllAreas, corners))
                {
                    found++;
                    cornerCount += corners.Count;
                }

                queries++;
            }
        }

        var elapsed = watch.Elapsed.TotalSeconds;
        return new NavGridBenchmarkResult(grid.Columns, grid.Rows, cells.Count, buildMs, queries, found, queries / elapsed,
            found == 0 ? 0 : (double)cornerCount / found);
    }
}
