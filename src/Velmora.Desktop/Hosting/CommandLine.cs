using System.Globalization;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>The executable's options: the scenario mode (--frames, --screenshot, --input, --scene, --seed, --fixed-step, --data-dir), --gallery and --benchmark.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Velmora [options]
          --frames N          run N frames, then exit 0
          --screenshot PATH   write a PNG of the last frame (with --frames)
          --input FILE        play a script of taps and drags instead of the mouse
          --scene NAME        start in scene NAME
          --seed N            seed of the random numbers
          --fixed-step        every frame lasts exactly 1/60 s and the seed is 1 unless --seed says (repeatable runs)
          --data-dir DIR      the user's data folder (saves, log)
          --gallery NAME      show a platform sample instead of the game
          --size WxH          window size in pixels (default 1280x720)
          --benchmark         measure the drawing against an empty frame and print the figures
          --benchmark-navigation  time path queries on the hall's walkable grid (no window) and print the figures
          --help              this text
        """;

    /// <summary>Reads the options; a wrong one gives a message for the user.</summary>
    public static bool TryParse(string[] args, out HostOptions options, out string? error)
    {
        options = new HostOptions();
        error = null;
        int frames = 0, width = 1280, height = 720;
        int? seed = null;
        string? screenshot = null, input = null, scene = null, dataDir = null, gallery = null;
        bool fixedStep = false, benchmark = false, navigationBenchmark = false;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string Next()
            {
                if (i + 1 >= args.Length)
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--frames":
                        frames = int.Parse(Next(), NumberStyles.None, CultureInfo.InvariantCulture);
                        break;
                    case "--screenshot":
                        screenshot = Next();
                        break;
                    case "--input":
                        input = Next();
                        break;
                    case "--scene":
                        scene = Next();
                        break;
                    case "--seed":
                        seed = int.Parse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                        break;
                    case "--fixed-step":
                        fixedStep = true;
                        break;
                    case "--data-dir":
                        dataDir = Next();
                        break;
                    case "--gallery":
                        gallery = Next();
                        break;
                    case "--size":
                        var parts = Next().Split('x');
                        if (parts.Length != 2)
                        {
                            throw new FormatException("--size takes WIDTHxHEIGHT");
                        }

                        width = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture);
                        height = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
                        if (width < 320 || height < 240)
                        {
                            throw new FormatException("the window is at least 320x240");
                        }

                        break;
                    case "--benchmark":
                        benchmark = true;
                        break;
                    case "--benchmark-navigation":
                        navigationBenchmark = true;
                        break;
                    case "--help" or "-h":
                        error = Usage;
                        return false;
                    default:
                        throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                error = $"Velmora: {e.Message}\n{Usage}";
                return false;
            }
        }

        if (screenshot is not null && frames == 0)
        {
            // The picture is taken after the last of N frames; a run without an end would never write it.
            error = $"Velmora: --screenshot needs --frames N\n{Usage}";
            return false;
        }

        options = new HostOptions
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            InputScriptPath = input,
            Scene = scene,
            // A repeatable run needs repeatable random numbers too.
            Seed = seed ?? (fixedStep || benchmark ? 1 : null),
            FixedStep = fixedStep || benchmark,
            DataDir = dataDir,
            Gallery = gallery,
            Width = width,
            Height = height,
            NoVsync = benchmark,
            Benchmark = benchmark,
            NavigationBenchmark = navigationBenchmark,
        };
        return true;
    }
}
