using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Xunit.Abstractions;

namespace Velmora.Tests.PlayerProgress;

/// <summary>
/// A child process writes progress frame after frame and is killed (SIGKILL) at random moments; after
/// every kill the store must load, consistently, at the last state written or the one being written.
/// </summary>
public sealed class ProgressCrashTests
{
    private const int Kills = 63;

    private readonly ITestOutputHelper _output;

    public ProgressCrashTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void KilledWhileWriting_StoreAlwaysLoadsTheLastOrTheOneBeforeLastState()
    {
        using var folder = new TempFolder();
        var random = new Random(20240601);
        var lastSaved = 0;
        var killsDuringWrites = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = StartWriter(folder.Path, out var lines);
            // Most kills land in the writing loop, after its first write; every seventh may land while
            // the child still starts or loads.
            var fromStart = kill % 7 == 6;
            if (!fromStart)
            {
                var loaded = WaitForLine(lines, child, l => l.StartsWith("loaded ", StringComparison.Ordinal));
                CheckLoaded(loaded, lastSaved, lines);
                WaitForLine(lines, child, l => l.StartsWith("saved ", StringComparison.Ordinal));
            }

            Thread.Sleep(random.Next(0, fromStart ? 300 : 30));
            child.Kill();
            child.WaitForExit();

            var seen = lines.ToArray();
            var loadedLine = seen.FirstOrDefault(l => l.StartsWith("loaded ", StringComparison.Ordinal));
            if (loadedLine is not null)
            {
                CheckLoaded(loadedLine, lastSaved, lines);
                var saved = seen.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).ToList();
                lastSaved = saved.Count > 0 ? saved[^1] : ParseLoaded(loadedLine);
                if (saved.Count > 0)
                {
                    killsDuringWrites++;
                }
            }
        }

        using var log = Log.Capture();
        var parts = new ProgressParts(EncryptedPreferenceStore.Open(folder.Path, SaveStoreSettings.Resolve(_ => null)));
        var state = parts.Money.Count - Money.DefaultCount;
        Assert.Empty(log.Errors);
        Assert.InRange(state, lastSaved, lastSaved + 1);
        Assert.Equal(state, parts.Girls.Experience);
        Assert.Equal(MagicIngredientsProgress.DefaultCount + state, parts.MagicIngredients.GetIngredientsCount(IngredientId.Mandrake));
        Assert.True(killsDuringWrites >= 50, $"only {killsDuringWrites} kills landed while writing");
        _output.WriteLine($"{Kills} kills, {killsDuringWrites} of them while writing; last state {state}.");
    }

    private static void CheckLoaded(string line, int lastSaved, ConcurrentQueue<string> lines)
    {
        var state = ParseLoaded(line);
        Assert.True(line.EndsWith(" consistent errors 0", StringComparison.Ordinal), $"'{line}' after state {lastSaved}: {string.Join(" | ", lines.Where(l => l.StartsWith("log ", StringComparison.Ordinal)))}");
        Assert.InRange(state, lastSaved, lastSaved + 1);
    }

    private static int ParseLoaded(string line) => int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);

    private static Process StartWriter(string folder, out ConcurrentQueue<string> lines)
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
}
