/*
 * Turns the argument list into a HostOptions, or into one text to show the user. TryParse walks
 * the arguments once, collecting values into locals, and only after the loop checks the rules that
 * join several options, so their order on the command line does not matter. WholeNumber and Size
 * check single values and report a bad one by throwing FormatException, which TryParse catches and
 * turns into its error line. Options that imply others, such as a fixed step for a benchmark, are
 * worked out when the result is built.
 */
using System.Globalization;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>The executable's options: the scenario mode (--frames, --screenshot, --input, --scene, --seed, --fixed-step, --data-dir), --gallery, --benchmark and the developer windows (--fps, --debug-panel).</summary>
internal static class CommandLine
{
    /// <summary>
    /// Shown through TryParse's error text. It is written by hand apart from the switch, so a new
    /// option has to be added in both places, and the default size here has to match the starting
    /// width and height in TryParse.
    /// </summary>
    public const string Usage = """
        Usage: Velmora [options]
          --frames N          run N frames, then exit 0
          --screenshot PATH   write a PNG of the last frame (with --frames)
          --screenshot-at N,M also write PATH-N.png, PATH-M.png at those earlier frames (with --screenshot)
          --input FILE        play a script of taps and drags instead of the mouse
          --scene NAME        start in scene NAME
          --seed N            seed of the random numbers
          --fixed-step        every frame lasts exactly 1/60 s and the seed is 1 unless --seed says (repeatable runs)
          --data-dir DIR      the user's data folder (saves, log)
          --gallery NAME      show a platform sample instead of the game
          --size WxH          window size in pixels (default 1280x720)
          --benchmark         measure the drawing against an empty frame and print the figures
          --fps               show the frame-rate overlay in the cafe (for developers)
          --debug-panel       show the debug panel in the cafe (for developers)
          --benchmark-start   time a new game's start-up and print where the memory goes in the hall (fresh data folder)
          --play-minutes N    a scripted player plays a new game in the window for N minutes (fixed step, fresh data folder) and prints a line a day
          --benchmark-busy    print where the memory goes with every table taken, four heroines and the oven played
          --benchmark-bare    print what a bare window of the game's size drawing one quad holds resident (the floor under the figures above)
          --story-characters  put every story character into the cafe's hall, the cat walking (for developers)
          --benchmark-navigation  time path queries on the hall's walkable grid (no window) and print the figures
          --benchmark-sound   play the game's sounds through the sound device and print the bytes allocated per play
          --help              this text
        """;

    /// <summary>The name start of the data folder a measuring run makes for itself (and deletes at its end).</summary>
    public const string ScratchDataPrefix = "velmora-budget-";

    /// <summary>The largest window: 8K.</summary>
    public const int MaxWidth = 7680;

    public const int MaxHeight = 4320;

    /// <summary>
    /// Both ends of the size range are allowed: Size accepts 320x240 and 7680x4320 themselves, and
    /// names the same constants in its message.
    /// </summary>
    public const int MinWidth = 320;

    public const int MinHeight = 240;

    /// <summary>Reads the options; a wrong one gives one line for the user that names it.</summary>
    public static bool TryParse(string[] args, out HostOptions options, out string? error)
    {
        // A false return leaves these default options in place, so the caller never receives
        // half-read ones.
        options = new HostOptions();
        error = null;
        // Zero frames means that --frames was not given; the option itself accepts 1 or more, so
        // the two cannot be confused.
        int frames = 0, width = 1280, height = 720;
        // Nullable, because 0 and negative numbers are valid seeds and must differ from no seed
        // given.
        int? seed = null;
        // Repeated --screenshot-at options add to this list, while for the other options that take
        // a value the last one wins.
        var screenshotFrames = new List<int>();
        // The start, busy and bare runs share the one budget value, so only the last of them on
        // the command line counts.
        string? screenshot = null, input = null, scene = null, dataDir = null, gallery = null, budget = null;
        bool fixedStep = false, benchmark = false, navigationBenchmark = false, frameRate = false, debugPanel = false;
        var storyCharacters = false;
        var soundBenchmark = false;
        var playMinutes = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Moves the loop's own index on, so the value is not read again as an option. It is
            // taken as it stands, even with a leading dash, which lets "--seed -5" work.
            string Next()
            {
                if (i + 1 >= args.Length)
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            // Refuses an empty argument, such as one left by an unset shell variable, before it
            // can reach the file handling as a path.
            string PathValue()
            {
                var value = Next();
                return value.Length > 0 ? value : throw new FormatException($"{arg} needs a path, not an empty text");
            }

            try
            {
                switch (arg)
                {
                    case "--frames":
                        frames = WholeNumber(arg, Next(), 1, int.MaxValue);
                        break;
                    case "--screenshot":
                        screenshot = PathValue();
                        break;
                    case "--screenshot-at":
                        // AddRange runs the lazy query at once, so a bad number throws inside this
                        // try and is reported like any other. Each part is trimmed because
                        // WholeNumber refuses spaces: "10, 20" gives 10 and 20.
                        screenshotFrames.AddRange(Next().Split(',').Select(n => WholeNumber(arg, n.Trim(), 1, int.MaxValue)));
                        break;
                    case "--input":
                        input = PathValue();
                        break;
                    case "--scene":
                        scene = Next();
                        break;
                    case "--seed":
                        seed = WholeNumber(arg, Next(), int.MinValue, int.MaxValue);
                        break;
                    case "--fixed-step":
                        fixedStep = true;
                        break;
                    case "--data-dir":
                        dataDir = PathValue();
                        break;
                    case "--gallery":
                        gallery = Next();
                        break;
                    case "--size":
                        (width, height) = Size(Next());
                        break;
                    case "--benchmark":
                        benchmark = true;
                        break;
                    case "--fps":
                        frameRate = true;
                        break;
                    case "--debug-panel":
                        debugPanel = true;
                        break;
                    case "--benchmark-start":
                        budget = "start";
                        break;
                    case "--benchmark-busy":
                        budget = "busy";
                        break;
                    case "--benchmark-bare":
                        budget = "bare";
                        break;
                    case "--play-minutes":
                        // At most 1440 minutes, a whole day.
                        playMinutes = WholeNumber(arg, Next(), 1, 24 * 60);
                        break;
                    case "--story-characters":
                        storyCharacters = true;
                        break;
                    case "--benchmark-navigation":
                        navigationBenchmark = true;
                        break;
                    case "--benchmark-sound":
                        soundBenchmark = true;
                        break;
                    case "--help" or "-h":
                        // Help takes the same way out as a wrong option: false, with the usage as
                        // the text. It ends the parsing at once, so later arguments are not looked
                        // at, but a mistake before it is reported instead.
                        error = Usage;
                        return false;
                    default:
                        throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (FormatException e)
            {
                error = $"Velmora: {e.Message} (--help lists the options)";
                return false;
            }
        }

        if (screenshot is not null && frames == 0)
        {
            // The picture is taken after the last of N frames; a run without an end would never write it.
            error = "Velmora: --screenshot needs --frames N (--help lists the options)";
            return false;
        }

        // An early picture must come strictly before the last frame, which --screenshot itself
        // covers: with --frames 100, 99 is accepted and 100 refused.
        if (screenshotFrames.Count > 0 && (screenshot is null || screenshotFrames.Any(f => f >= frames)))
        {
            error = "Velmora: --screenshot-at needs --screenshot and frames before the last of --frames (--help lists the options)";
            return false;
        }

        // Some modes imply settings. --benchmark gives seed 1, a fixed step and no vsync, but no
        // data folder of its own; --play-minutes gives seed 1, a fixed step and a fresh folder;
        // the budget runs get only the fresh folder. A given --seed or --data-dir wins over these.
        // The new Guid keeps the folders of two runs apart. Early screenshot frames end up sorted
        // without repeats: 30,10,30 becomes 10,30.
        options = new HostOptions
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            ScreenshotFrames = screenshotFrames.Distinct().Order().ToArray(),
            InputScriptPath = input,
            Scene = scene,
            // A repeatable run needs repeatable random numbers too.
            Seed = seed ?? (fixedStep || benchmark || playMinutes > 0 ? 1 : null),
            FixedStep = fixedStep || benchmark || playMinutes > 0,
            // The budget runs measure a game as it starts on a machine: on a data folder of their own.
            DataDir = dataDir ?? (budget is null && playMinutes == 0 ? null : Path.Combine(Path.GetTempPath(), ScratchDataPrefix + Guid.NewGuid().ToString("N"))),
            Gallery = gallery,
            Width = width,
            Height = height,
            NoVsync = benchmark,
            Benchmark = benchmark,
            FrameRate = frameRate,
            DebugPanel = debugPanel,
            StoryCharacters = storyCharacters,
            NavigationBenchmark = navigationBenchmark,
            SoundBenchmark = soundBenchmark,
            BudgetRun = budget,
            PlayMinutes = playMinutes,
        };
        return true;
    }

    private static int WholeNumber(string option, string text, int min, int max)
    {
        // The message names only limits that mean something: nothing for a seed, " 1 or more" for
        // --frames, " from 1 to 1440" for --play-minutes.
        var range = min == int.MinValue ? string.Empty : max == int.MaxValue ? $" {min} or more" : $" from {min} to {max}";
        // A number too large for an int fails to parse and gets the same message as a word would.
        // The invariant culture keeps the reading the same on every machine.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new FormatException($"{option} takes a whole number{range}, not '{text}'");
        }

        return value;
    }

    private static (int Width, int Height) Size(string text)
    {
        // The separator is a lower-case x: "1280x720" gives two parts, while "1280X720" stays one
        // and is refused. NumberStyles.None allows digits only, so signs and spaces fail too.
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWidth and <= MaxWidth
            && height is >= MinHeight and <= MaxHeight)
        {
            return (width, height);
        }

        throw new FormatException($"--size takes WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, not '{text}'");
    }
}
