using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Velmora.ContentDamage;

/// <summary>
/// The content-damage run. Damages the game's content files in several hundred ways, one way a run, starts
/// the built game on each damaged copy with a short scripted session (the machine test scene: a cake picked,
/// the oven tapped and baked; a damaged scene layout also starts the game to its cafe hall), and
/// counts how each run ended: refused in one line with exit code 2, ran on with a fault in its log, ran on,
/// crashed, or hung. Run it on a display (under xvfb-run -a without one); see the README.
/// </summary>
internal static class Program
{
    private const string RefusalPrefix = "error: The game's content is damaged: ";

    private static int Main(string[] args)
    {
        var repo = FindRepo();
        var game = Option(args, "--game") ?? Path.Combine(repo, "src/Velmora.Desktop/bin/Debug/net10.0/linux-x64/Velmora.Desktop.dll");
        var jobs = int.Parse(Option(args, "--jobs") ?? Math.Max(1, Environment.ProcessorCount / 3).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var frames = Option(args, "--frames") ?? "900";
        var limit = int.Parse(Option(args, "--limit") ?? "100000", CultureInfo.InvariantCulture);
        var timeout = TimeSpan.FromSeconds(int.Parse(Option(args, "--timeout") ?? "120", CultureInfo.InvariantCulture));
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"content-damage: there is no built game at {game}; build it (dotnet build src/Velmora.Desktop) or name it with --game.");
            return 2;
        }

        // The run works on a copy of the content taken once, so a change to the repository meanwhile does not leak in.
        var work = Path.Combine(Path.GetTempPath(), "velmora-content-damage-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(work, "content");
        CopyTree(Path.Combine(repo, "data"), data);
        var mutations = ContentFiles(data)
            .SelectMany(f => Mutations.For(f, File.ReadAllText(Path.Combine(data, f)), leavesPerFile: 2, listsPerFile: 1))
            .Where(m => Option(args, "--only") is not { } only || m.File.StartsWith(only, StringComparison.Ordinal))
            .Take(limit)
            .ToList();
        if (args.Contains("--list"))
        {
            mutations.ForEach(m => Console.WriteLine($"{m.File}: {m.What}"));
            Console.WriteLine($"{mutations.Count} damaged variants");
            Directory.Delete(work, recursive: true);
            return 0;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("content-damage: the game needs a display; run it under xvfb-run -a.");
            return 2;
        }

        var script = Path.Combine(work, "session.txt");
        File.WriteAllText(script, Session());

        // The undamaged content must play the session cleanly, or every count below would be the baseline's fault.
        var (baseline, why) = RunOne(game, data, Path.Combine(work, "baseline"), new Mutation("scenes/Empty.json", "untouched", File.ReadAllText(Path.Combine(data, "scenes/Empty.json"))), script, frames, timeout);
        if (baseline != Outcome.RanOn)
        {
            Console.Error.WriteLine($"content-damage: the undamaged content does not play cleanly ({baseline}: {why}); build the game from this checkout first.");
            Directory.Delete(work, recursive: true);
            return 2;
        }
        Console.WriteLine($"{mutations.Count} damaged variants, {jobs} at a time, {frames} frames each");

        var results = new ConcurrentBag<(Mutation Mutation, Outcome Outcome, string Detail)>();
        var done = 0;
        Parallel.ForEach(mutations, new ParallelOptions { MaxDegreeOfParallelism = jobs }, (mutation, _, index) =>
        {
            var dir = Path.Combine(work, index.ToString(CultureInfo.InvariantCulture));
            var (outcome, detail) = RunOne(game, data, dir, mutation, script, frames, timeout);
            results.Add((mutation, outcome, detail));
            Directory.Delete(dir, recursive: true);
            var n = Interlocked.Increment(ref done);
            if (outcome is Outcome.Crashed or Outcome.Hung or Outcome.Unclear)
            {
                Console.WriteLine($"  {outcome}: {mutation.File}: {mutation.What}: {detail}");
            }
            else if (n % 50 == 0)
            {
                Console.WriteLine($"  {n} of {mutations.Count} done");
            }
        });
        Directory.Delete(work, recursive: true);

        Console.WriteLine();
        Console.WriteLine("by folder              refused  in game  logged  ran on  unclear  crashed  hung");
        foreach (var folder in results.GroupBy(r => r.Mutation.File.Split('/')[0]).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"{folder.Key,-20} {Count(folder, Outcome.Refused),8} {Count(folder, Outcome.ToldInGame),8} {Count(folder, Outcome.RanOnLogged),7} {Count(folder, Outcome.RanOn),7} {Count(folder, Outcome.Unclear),8} {Count(folder, Outcome.Crashed),8} {Count(folder, Outcome.Hung),5}");
        }

        var all = results.ToList();
        Console.WriteLine();
        Console.WriteLine($"{all.Count} damaged variants:");
        Console.WriteLine($"  {Count(all, Outcome.Refused)} refused with one clear line and exit code 2");
        Console.WriteLine($"  {Count(all, Outcome.ToldInGame)} stopped at a scene that could not load, told in the game's box, exit code 2");
        Console.WriteLine($"  {Count(all, Outcome.RanOnLogged)} ran on with a fault in the log");
        Console.WriteLine($"  {Count(all, Outcome.RanOn)} ran on with nothing logged");
        Console.WriteLine($"  {Count(all, Outcome.Unclear)} stopped otherwise (another exit code, or more than one line)");
        Console.WriteLine($"  {Count(all, Outcome.Crashed)} crashed");
        Console.WriteLine($"  {Count(all, Outcome.Hung)} hung");
        if (args.Contains("--verbose"))
        {
            foreach (var (mutation, outcome, detail) in all.OrderBy(r => r.Mutation.File, StringComparer.Ordinal))
            {
                Console.WriteLine($"{outcome,-12} {mutation.File}: {mutation.What}: {detail}");
            }
        }

        return Count(all, Outcome.Crashed) + Count(all, Outcome.Hung) + Count(all, Outcome.Unclear) == 0 ? 0 : 1;
    }

    private enum Outcome
    {
        Refused,
        ToldInGame,
        RanOnLogged,
        RanOn,
        Unclear,
        Crashed,
        Hung,
    }

    private static int Count(IEnumerable<(Mutation Mutation, Outcome Outcome, string Detail)> results, Outcome outcome) =>
        results.Count(r => r.Outcome == outcome);

    /// <summary>The checked content: the tables, the scene layouts, the sounds and the texts.</summary>
    private static IEnumerable<string> ContentFiles(string data) =>
        new[] { "config", "scenes", "audio", "localization" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(data, folder), "*.json", SearchOption.AllDirectories))
            .Select(p => Path.GetRelativePath(data, p).Replace('\\', '/'))
            .OrderBy(p => p, StringComparer.Ordinal);

    /// <summary>In the machine test scene: the cake picked, the oven tapped, then the bake button now and then.</summary>
    private static string Session()
    {
        var lines = new List<string> { "100 tap 555 200", "300 tap 1000 380" };
        for (var frame = 380; frame < 880; frame += 12)
        {
            lines.Add($"{frame} tap 603 395");
        }

        return string.Join('\n', lines) + "\n";
    }

    private static (Outcome, string) RunOne(string game, string data, string dir, Mutation mutation, string script, string frames, TimeSpan timeout)
    {
        var content = Path.Combine(dir, "data");
        var user = Path.Combine(dir, "user");
        CopyTree(data, content);
        Directory.CreateDirectory(user);
        var target = Path.Combine(content, mutation.File);
        if (mutation.Text is null)
        {
            File.Delete(target);
        }
        else
        {
            File.WriteAllText(target, mutation.Text);
        }

        var outcome = Play(game, content, user, [game, "--scene", "TestMachines", "--frames", frames, "--fixed-step", "--input", script, "--data-dir", user], timeout);
        if (outcome.Item1 is Outcome.RanOn or Outcome.RanOnLogged or Outcome.ToldInGame && mutation.File.StartsWith("scenes/", StringComparison.Ordinal))
        {
            // A layout the test scene does not load is played where it is: the start, the logo and the cafe hall.
            var cafe = Play(game, content, user, [game, "--frames", "800", "--fixed-step", "--data-dir", user], timeout);
            return cafe.Item1 == Outcome.RanOn ? outcome : cafe;
        }

        return outcome;
    }

    private static (Outcome, string) Play(string game, string content, string user, string[] arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["VELMORA_CONTENT_DIR"] = content;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (Outcome.Hung, $"still running after {timeout.TotalSeconds} s");
        }

        var lines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("warning:", StringComparison.Ordinal) && !l.StartsWith("ALSA lib", StringComparison.Ordinal))
            .ToList();
        var log = Path.Combine(user, "velmora.log");
        var logged = File.Exists(log) ? File.ReadLines(log).Where(l => l.Contains(" error ", StringComparison.Ordinal)).ToList() : [];
        if (process.ExitCode == 2 && lines.Count == 1 && lines[0].StartsWith(RefusalPrefix, StringComparison.Ordinal))
        {
            return (Outcome.Refused, lines[0][RefusalPrefix.Length..]);
        }

        // A deleted layout of the scene the session names is refused as a scene the command line does not know.
        if (process.ExitCode == 2 && lines.Count == 1 && lines[0].StartsWith("Velmora: ", StringComparison.Ordinal))
        {
            return (Outcome.Refused, lines[0]);
        }

        // A layout that reads but does not fit its scene fails that scene's load: the player is told in a box, and the run ends with 2.
        if (process.ExitCode == 2 && logged.Count > 0 && !lines.Any(l => l.StartsWith("Unhandled exception", StringComparison.Ordinal)))
        {
            return (Outcome.ToldInGame, logged[0]);
        }

        if (process.ExitCode == 0)
        {
            return logged.Count > 0 ? (Outcome.RanOnLogged, logged[0]) : (Outcome.RanOn, string.Empty);
        }

        var crashed = lines.Any(l => l.StartsWith("Unhandled exception", StringComparison.Ordinal)) || process.ExitCode is 134 or 139 or 1 or 255 || process.ExitCode < 0;
        var first = lines.FirstOrDefault() ?? "(nothing on standard error)";
        return (crashed ? Outcome.Crashed : Outcome.Unclear, $"exit {process.ExitCode}: {first}");
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var sub in Directory.GetDirectories(from))
        {
            CopyTree(sub, Path.Combine(to, Path.GetFileName(sub)));
        }

        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
