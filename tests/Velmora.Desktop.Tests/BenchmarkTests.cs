using Velmora.Desktop.Hosting;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Tests;

/// <summary>The benchmark's schedule of phases, stepped on a headless host: what it measures when, not how fast.</summary>
public class BenchmarkTests
{
    [Fact]
    public void Phases_StartTheAppOnce_DiscardPixelsOnlyInTheLast_AndReportEveryPhase()
    {
        var host = new HeadlessHost();
        var starts = 0;
        var benchmark = new Benchmark(() =>
        {
            starts++;
            return new NoApp();
        });
        var discardedFrames = new List<int>();
        var startedAt = -1;
        var frame = 0;
        while (!benchmark.IsFinished && frame < 10_000)
        {
            frame++;
            benchmark.BeforeStep(host.Runtime);
            host.Runtime.Step(HostOptions.FixedFrameSeconds);
            benchmark.AfterStep();
            benchmark.BeforeDraw();
            benchmark.AfterDraw();
            if (starts == 1 && startedAt < 0)
            {
                startedAt = frame;
            }

            if (benchmark.DiscardPixels)
            {
                discardedFrames.Add(frame);
            }
        }

        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        try
        {
            benchmark.Stop();
        }
        finally
        {
            Console.SetOut(console);
        }

        Assert.Equal(1, starts);
        Assert.Equal(721, startedAt);
        Assert.Equal(Enumerable.Range(1441, 720), discardedFrames);
        // Three phases of 720 frames, then one unmeasured frame after which the host quits,
        // so the last measured frame was drawn too.
        Assert.Equal(2161, frame);
        var text = output.ToString();
        Assert.Contains("benchmark: empty: ", text);
        Assert.Contains("benchmark: loaded: ", text);
        Assert.Contains("benchmark: loaded, pixels discarded: ", text);
        Assert.Contains("over 600 frames", text);
        Assert.Contains("benchmark: ratio empty/loaded ", text);
    }

    /// <summary>
    /// The hall phase fills the real cafe scene: a guest eating at every table of every room, then prints its figures;
    /// a kitchen phase has the bot serve an order from one machine twice behind that hall and prints the game's figures,
    /// with the frame the freezer switches itself off at the game's end (its analytics event) on a line of its own.
    /// </summary>
    [Fact]
    public void TheHallPhase_SeatsAnEatingGuestAtEveryTable_AndAKitchenPhasePlaysItsMachine_AndBothPrintTheirFigures()
    {
        var console = Console.Out;
        var output = new StringWriter();
        var errors = Console.Error;
        Console.SetOut(output);
        Console.SetError(output);
        bool filled;
        try
        {
            filled = HallBenchmark.Run(StandardDays.Content, [Velmora.Kitchen.MachineTypes.Machine5_Freezer]);
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(errors);
        }

        Assert.True(filled, output.ToString());
        var text = output.ToString();
        Assert.Contains("benchmark: hall: 11 guests eating at every table and 4 heroines, over 600 frames: ", text);
        Assert.Matches(@"benchmark: kitchen: the Machine5_Freezer game played, the full hall behind, over [1-9]\d* frames: ", text);
        Assert.Matches(@"benchmark: kitchen: the Machine5_Freezer game switching off \(its analytics event and log line\), once a game: [1-9]\d* frames, [1-9]\d* B allocated in all", text);
        Assert.DoesNotContain("Machine1_Drinks", text);
    }

    private sealed class NoApp : IGameApp
    {
        public void Start(GameRuntime runtime)
        {
        }

        public void Stop()
        {
        }
    }
}
