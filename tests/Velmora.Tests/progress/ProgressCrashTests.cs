using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Xunit.Abstractions;

namespace Velmora.Tests.PlayerProgress;

/// <summary>
/// A child process writes progress frame after frame and is killed (SIGKILL); after every kill the
/// store must load, consistently, at the last state written or the one being written. Most kills are
/// aimed: the child stops itself at a chosen step of the replace of its previous copy or of its file
/// and is killed there, so how many kills land inside a write does not depend on the machine's speed.
/// The others land at random moments, while the child starts, loads or writes.
/// </summary>
public sealed class ProgressCrashTests
{
    /// <summary>Folders written and killed side by side, each by its own children.</summary>
    private const int Lanes = 5;

    private const int KillsPerLane = 40;

    private static readonly (string File, AtomicFile.Step Step)[] Stops =
        [.. from file in new[] { "previous", "store" } from step in Enum.GetValues<AtomicFile.Step>() select (file, step)];

    private readonly ITestOutputHelper _output;

    public ProgressCrashTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void KilledWhileWriting_StoreAlwaysLoadsTheLastOrTheOneBeforeLastState()
    {
        var lanes = new Lane[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane => lanes[lane] = RunLane(lane));

        var kills = lanes.Sum(l => l.Kills);
        var inWrites = lanes.SelectMany(l => l.StoppedAt).ToList();
        var aimed = Enumerable.Range(0, KillsPerLane).Count(IsAimed) * Lanes;
        Assert.Equal(Lanes * KillsPerLane, kills);
        Assert.Equal(aimed, inWrites.Count);
        Assert.All(Stops, stop => Assert.Contains(stop, inWrites));
        var inPreviousCopy = inWrites.Count(s => s.File == "previous");
        Assert.Equal(aimed / 2, inPreviousCopy);
        _output.WriteLine($"{kills} kills, {inWrites.Count} of them inside a write ({inPreviousCopy} in the previous copy's); last states {string.Join(", ", lanes.Select(l => l.LastState))}.");
    }

    /// <summary>Four kills of five are aimed at a step of a write; the fifth lands at a random moment.</summary>
    private static bool IsAimed(int kill) => kill % 5 != 4;

    private static Lane RunLane(int laneNumber)
    {
        using var folder = new TempFolder();
        var random = new Random(20240601 + laneNumber);
        var lane = new Lane();
        var lastSaved = 0;
        var exact = true;

        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            if (IsAimed(kill))
            {
                var stop = Stops[(kill - kill / 5) % Stops.Length];
                // At least one write in the same child comes first, so the previous copy is written too.
                var target = lastSaved + 2 + random.Next(0, 3);
                using var child = StartWriter(folder.Path, out var lines, "--stop", stop.File, stop.Step.ToString(), target.ToString(CultureInfo.InvariantCulture));
                CheckLoaded(WaitForLine(lines, child, l => l.StartsWith("loaded ", StringComparison.Ordinal)), lastSaved, exact, lines);
                WaitForLine(lines, child, l => l.StartsWith("stopped ", StringComparison.Ordinal));
                child.Kill();
                child.WaitForExit();
                lane.StoppedAt.Add(stop);
                // Until the store's own file is replaced, it holds the state before.
                lastSaved = stop is ("store", AtomicFile.Step.Replaced) ? target : target - 1;
                exact = true;
            }
            else
            {
                using var child = StartWriter(folder.Path, out var lines);
                // Every other random kill may land while the child still starts or loads.
                var fromStart = kill % 10 == 9;
                if (!fromStart)
                {
                    CheckLoaded(WaitForLine(lines, child, l => l.StartsWith("loaded ", StringComparison.Ordinal)), lastSaved, exact, lines);
                    WaitForLine(lines, child, l => l.StartsWith("saved ", StringComparison.Ordinal));
                }

                Thread.Sleep(random.Next(0, fromStart ? 300 : 30));
                child.Kill();
                child.WaitForExit();

                var seen = lines.ToArray();
                var loadedLine = seen.FirstOrDefault(l => l.StartsWith("loaded ", StringComparison.Ordinal));
                if (loadedLine is not null)
                {
                    CheckLoaded(loadedLine, lastSaved, exact, lines);
                    var saved = seen.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).ToList();
                    lastSaved = saved.Count > 0 ? saved[^1] : ParseLoaded(loadedLine);
                    exact = false;
                }
            }

            lane.Kills++;
        }

        using var log = Log.Capture();
        var parts = new ProgressParts(EncryptedPreferenceStore.Open(folder.Path, SaveStoreSettings.Resolve(_ => null)));
        var state = parts.Money.Count - Money.DefaultCount;
        Assert.Empty(log.Errors);
        Assert.InRange(state, lastSaved, exact ? lastSaved : lastSaved + 1);
        Assert.Equal(state, parts.Girls.Experience);
        Assert.Equal(MagicIngredientsProgress.DefaultCount + state, parts.MagicIngredients.GetIngredientsCount(IngredientId.Mandrake));
        lane.LastState = state;
        return lane;
    }

    /// <summary>The load after a kill: at the last state written, or (unless the kill's place is known) the one being written.</summary>
    private static void CheckLoaded(string line, int lastSaved, bool exact, ConcurrentQueue<string> lines)
    {
        var state = ParseLoaded(line);
        Assert.True(line.EndsWith(" consistent errors 0", StringComparison.Ordinal), $"'{line}' after state {lastSaved}: {string.Join(" | ", lines.Where(l => l.StartsWith("log ", StringComparison.Ordinal)))}");
        Assert.InRange(state, lastSaved, exact ? lastSaved : lastSaved + 1);
    }

    private static int ParseLoaded(string line) => int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);

    private static Process StartWriter(string folder, out ConcurrentQueue<string> lines, params string[] options)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Velmora.CrashWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }
        start.Environment.Remove(SaveStoreSettings.PasswordVariable);
        start.Environment.Remove(SaveStoreSettings.SaltVariable);
        var process = new Process { StartInfo = start };
        var received = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                received.Enqueue(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                received.Enqueue("log stderr " + e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        lines = received;
        return process;
    }

    private static string WaitForLine(ConcurrentQueue<string> lines, Process child, Func<string, bool> match)
    {
        // A guard against a child that never starts, not a speed limit.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var line = lines.FirstOrDefault(match);
            if (line is not null)
            {
                return line;
            }

            if (child.HasExited)
            {
                break;
            }

            Thread.Sleep(1);
        }

        throw new InvalidOperationException($"The writer gave no such line; it printed: {string.Join(" | ", lines)}");
    }

    private sealed class Lane
    {
        public int Kills { get; set; }

        public List<(string File, AtomicFile.Step Step)> StoppedAt { get; } = new();

        public int LastState { get; set; }
    }
}
