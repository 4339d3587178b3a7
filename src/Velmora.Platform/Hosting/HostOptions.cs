namespace Velmora.Platform.Hosting;

/// <summary>The run's choices, from the command line or a test.</summary>
public sealed class HostOptions
{
    /// <summary>Run this many frames, then exit (0: run until closed).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames before the last at which a PNG is also written, beside <see cref="ScreenshotPath"/> with "-FRAME" before its extension.</summary>
    public IReadOnlyList<int> ScreenshotFrames { get; init; } = [];

    /// <summary>The PNG's path for a screenshot at <paramref name="frame"/> (<see cref="ScreenshotFrames"/>).</summary>
    public static string ScreenshotPathAt(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, $"{Path.GetFileNameWithoutExtension(path)}-{frame.ToString(System.Globalization.CultureInfo.InvariantCulture)}{Path.GetExtension(path)}");

    /// <summary>A script of taps and drags to play instead of the mouse.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>The scene to go to instead of the usual first one.</summary>
    public string? Scene { get; init; }

    public int? Seed { get; init; }

    /// <summary>Every frame is exactly 1/60 s, so a run repeats.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The user's data folder (saves, log); null for the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>A gallery sample to show instead of the game.</summary>
    public string? Gallery { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Draw as fast as possible (benchmarks).</summary>
    public bool NoVsync { get; init; }

    /// <summary>Print frame figures at the end (benchmarks).</summary>
    public bool Benchmark { get; init; }

    /// <summary>Print the start-up and memory figures and exit: "start" for a new game, "busy" for the busiest hall; null for a usual run.</summary>
    public string? BudgetRun { get; init; }

    /// <summary>Minutes of wall time a scripted player plays a new game in the window, printing a line a day (0: none).</summary>
    public int PlayMinutes { get; init; }

    /// <summary>Time path queries on the hall's walkable grid, print the figures and exit (no window).</summary>
    public bool NavigationBenchmark { get; init; }

    /// <summary>Play the game's sounds in the window through the sound device, print the bytes allocated per play and exit.</summary>
    public bool SoundBenchmark { get; init; }

    /// <summary>Write the analytics events to the local event log in the user's data folder (also the environment's VELMORA_EVENT_LOG=1).</summary>
    public bool EventLog { get; init; }

    /// <summary>Show the developer's frame-rate overlay in the cafe (never opened by the game itself).</summary>
    public bool FrameRate { get; init; }

    /// <summary>Show the developer's debug panel in the cafe (never opened by the game itself).</summary>
    public bool DebugPanel { get; init; }

    /// <summary>Put every story character into the cafe's hall, one of them walking (for developers; never done by the game itself).</summary>
    public bool StoryCharacters { get; init; }

    /// <summary>The length of one fixed frame.</summary>
    public const float FixedFrameSeconds = 1f / 60f;
}
