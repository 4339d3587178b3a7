using System.Globalization;
using Velmora.Config;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;

namespace Velmora.Bot;

/// <summary>
/// The machine bot's table: each machine played by a perfect, a late and a random player in the headless machine
/// test scene, the seconds to cook and the stars kept. Options: --runs N (games per machine and style, default 5),
/// --seed N (default 1), --machine NAME (part of a machine type's name, to play only those). With --day it plays
/// a new game's first day in the real cafe instead, and --record FILE keeps that day's input as an input script.
/// With --story, a new game played through the story until --until QUEST (default Main_day10) with a restart in
/// the middle of day --restart-day; with --record FILE, played without a restart, its input is kept as an input
/// script (the window replays it on a fresh data folder with --fixed-step and the same seed), and what the player
/// sees appear is printed with its frame, the moments to take screenshots at; --data-dir SAVE starts it from a copy
/// of a prepared save instead of a new game, --keep-save DIR keeps the save the play ends with (the next day's
/// start, for another play or a replay to start from), and --content DIR plays another content folder (the
/// window's VELMORA_CONTENT_DIR).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var runs = 5;
        var seed = 1;
        string? only = null;
        var day = false;
        string? record = null;
        int? month = null;
        var story = false;
        var until = Velmora.Quests.QuestIds.Main_day10;
        string? fromSave = null;
        string? keepSave = null;
        string? content = null;
        int? restartDay = null;
        var seen = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    runs = n;
                    i++;
                    break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    i++;
                    break;
                case "--days" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var d) && d > 0:
                    month = d;
                    i++;
                    break;
                case "--story":
                    story = true;
                    break;
                case "--until" when i + 1 < args.Length && Enum.TryParse<Velmora.Quests.QuestIds>(args[i + 1], out var q) && Enum.IsDefined(q):
                    until = q;
                    i++;
                    break;
                case "--restart-day" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var r):
                    restartDay = r;
                    i++;
                    break;
                case "--machine" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "--day":
                    day = true;
                    break;
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--data-dir" when i + 1 < args.Length:
                    fromSave = args[++i];
                    break;
                case "--keep-save" when i + 1 < args.Length:
                    keepSave = args[++i];
                    break;
                case "--record" when i + 1 < args.Length:
                    record = args[++i];
                    break;
                case "--seen":
                    seen = true;
                    break;
                default:
                    Console.Error.WriteLine("Usage: Velmora.Bot [--runs N] [--seed N] [--machine NAME] | --days N [--seed N] | --day [--seed N] [--record FILE] | --story [--until QUEST] [--restart-day N | --record FILE] [--data-dir SAVE] [--keep-save DIR] [--content DIR] [--seen] [--seed N]");
                    return args[i] is "--help" or "-h" ? 0 : 2;
            }
        }

        if (story)
        {
            if (fromSave is not null && !Directory.Exists(fromSave))
            {
                Console.Error.WriteLine($"Velmora.Bot: the save folder '{fromSave}' (--data-dir) does not exist.");
                return 2;
            }

            if (record is not null && restartDay > 0)
            {
                Console.Error.WriteLine("Velmora.Bot: a recorded story (--record) is one game from its start; it takes no --restart-day.");
                return 2;
            }

            // A new game played from the first dialog until the quest is done (by default the day every machine
            // and tutorial is in), restarted once in the middle of a day; a line a day.
            var recording = record is not null ? new List<Velmora.Platform.Input.InputCommand>() : null;
            var storyPlay = new StoryPlay(seed, content)
            {
                Recording = recording,
                FromSave = fromSave,
                KeepSave = keepSave,
                Seen = record is not null || seen ? (frame, what) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {what}")) : null,
            };
            int? restartOn = record is not null ? null : restartDay ?? 3;
            var played = storyPlay.Play(until, maxDays: 80, restartOnDay: restartOn > 0 ? restartOn : null, Console.WriteLine);
            if (recording is not null)
            {
                File.WriteAllText(record!, Velmora.Platform.Input.InputScript.Write(recording));
                Console.WriteLine($"story: the input is in {record}");
            }

            var reached = played.Days.Count > 0 && played.Days[^1].Quest == until;
            return reached && played.Errors.Count == 0 && played.Restart is not { KeptEverything: false } ? 0 : 1;
        }

        if (month is { } days)
        {
            // A new game played for that many days; the figures and the verdict, one line a day.
            var result = new MonthOfPlay(seed).Play(days, Console.WriteLine);
            return result.Holds ? 0 : 1;
        }

        if (day)
        {
            return PlayDay(seed, record);
        }

        var strategies = BotStrategies.All
            .Where(s => only is null || s.Machine.ToString().Contains(only, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (strategies.Count == 0)
        {
            Console.Error.WriteLine($"No machine of the bot matches '{only}'.");
            return 2;
        }

        using var quiet = Log.Capture();
        var results = new List<BotResult>();
        using var bot = new MachineBot(seed);
        var random = new Random(seed);
        foreach (var strategy in strategies)
        {
            foreach (var style in Enum.GetValues<BotPlayStyle>())
            {
                for (var run = 0; run < runs; run++)
                {
                    results.Add(bot.Play(strategy, style, run, random));
                }
            }
        }

        var awards = new ConfigLoader(bot.Host.World.Resources).Read<ConfigAwards>(new List<ConfigError>());
        Console.Write(BotTable.Format(results, awards));
        return 0;
    }

    /// <summary>Plays a new game's first day in the cafe to its summary window; prints what it took and can keep the input as a script.</summary>
    private static int PlayDay(int seed, string? record)
    {
        using var quiet = Log.Capture();
        using var bot = new CafeBot(seed, record: record is not null);
        var shown = bot.PlayUntil(() => bot.IsDayCompleteShown, CafeBot.DayLimitFrames);
        var games = string.Join(", ", bot.GamesPlayed.OrderBy(g => g.Key).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} {g.Value}")));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"day: {(shown ? "complete" : "not complete")} at frame {bot.Host.Frame}, {bot.GuestsServed} guests served; games: {games}"));
        if (record is not null)
        {
            File.WriteAllText(record, bot.Script());
            Console.WriteLine($"day: the input is in {record}");
        }

        return shown ? 0 : 1;
    }
}
