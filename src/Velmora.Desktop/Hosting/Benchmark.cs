using System.Diagnostics;
using System.Globalization;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Measures, in one run, the frame rate of an empty frame, then of the app under test, then of the
/// same app with its pixels discarded (everything submitted, one pixel filled), and the managed
/// bytes the game thread allocates per frame in the platform's frame (our code) and in drawing
/// (our renderer, MonoGame and the font library), over steady frames. The third phase tells how
/// much of the loaded frame is filling pixels, which is the graphics hardware's share.
/// </summary>
internal sealed class Benchmark
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const int PhaseFrames = WarmFrames + MeasuredFrames;
    private const int DiscardedPhase = 2;

    private readonly Func<IGameApp> _createApp;
    private readonly Phase[] _phases = [new("empty"), new("loaded"), new("loaded, pixels discarded")];
    private readonly Stopwatch _clock = new();
    private int _frame;
    private long _stepStart;
    private long _drawStart;
    private long _stepTicks;
    private long _drawTicks;
    private GameRuntime? _runtime;
    private IGameApp? _app;

    public Benchmark(Func<IGameApp> createApp)
    {
        _createApp = createApp;
    }

    public bool IsFinished => _frame > _phases.Length * PhaseFrames;

    /// <summary>Whether the renderer should let no pixels through this frame.</summary>
    public bool DiscardPixels => (_frame - 1) / PhaseFrames == DiscardedPhase;

    public void BeforeStep(GameRuntime runtime)
    {
        _runtime = runtime;
        _frame++;
        if (_frame == PhaseFrames + 1)
        {
            _app = _createApp();
            _app.Start(runtime);
        }

        if (Current is { } phase)
        {
            if (phase.Frames == 0)
            {
                _clock.Restart();
            }

            phase.Frames++;
            phase.Seconds = _clock.Elapsed.TotalSeconds;
        }

        _stepStart = GC.GetAllocatedBytesForCurrentThread();
        _stepTicks = Stopwatch.GetTimestamp();
    }

    public void AfterStep()
    {
        if (Current is { } phase)
        {
            phase.StepBytes += GC.GetAllocatedBytesForCurrentThread() - _stepStart;
            phase.StepSeconds += Stopwatch.GetElapsedTime(_stepTicks).TotalSeconds;
        }
    }

    public void BeforeDraw()
    {
        _drawStart = GC.GetAllocatedBytesForCurrentThread();
        _drawTicks = Stopwatch.GetTimestamp();
    }

    public void AfterDraw()
    {
        if (Current is { } phase)
        {
            phase.DrawBytes += GC.GetAllocatedBytesForCurrentThread() - _drawStart;
            phase.DrawSeconds += Stopwatch.GetElapsedTime(_drawTicks).TotalSeconds;
        }
    }

    public void Stop()
    {
        _app?.Stop();
        var drawItems = _runtime?.World.Rendering.DrawList.AllItems.Count() ?? 0;
        Console.WriteLine(Invariant($"benchmark: {drawItems} draw items in the loaded frame"));
        foreach (var phase in _phases)
        {
            var frames = Math.Max(1, phase.Frames);
            Console.WriteLine(Invariant(
                $"benchmark: {phase.Name}: {phase.Fps:0.0} fps over {phase.Frames} frames; allocated per frame: {phase.StepBytes / (double)frames:0.0} B in the frame, {phase.DrawBytes / (double)frames:0.0} B in drawing; time per frame: {phase.StepSeconds * 1000 / frames:0.00} ms in the frame, {phase.DrawSeconds * 1000 / frames:0.00} ms in drawing, {phase.PresentMilliseconds:0.00} ms presenting"));
        }

        var (empty, loaded, discarded) = (_phases[0], _phases[1], _phases[DiscardedPhase]);
        Console.WriteLine(Invariant($"benchmark: ratio empty/loaded {Ratio(empty, loaded):0.00} (target at most 2.5)"));
        Console.WriteLine(Invariant($"benchmark: ratio empty/loaded with pixels discarded {Ratio(empty, discarded):0.00}; filling the pixels takes {1000 / loaded.Fps - 1000 / discarded.Fps:0.00} ms per loaded frame"));
    }

    private static double Ratio(Phase empty, Phase other) => other.Fps > 0 ? empty.Fps / other.Fps : double.PositiveInfinity;

    private Phase? Current
    {
        get
        {
            var index = (_frame - 1) / PhaseFrames;
            var inPhase = (_frame - 1) % PhaseFrames;
            return index < _phases.Length && inPhase >= WarmFrames ? _phases[index] : null;
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private sealed class Phase
    {
        public Phase(string name)
        {
            Name = name;
        }

        public string Name { get; }

        public int Frames { get; set; }

        public double Seconds { get; set; }

        public long StepBytes { get; set; }

        public long DrawBytes { get; set; }

        public double StepSeconds { get; set; }

        public double DrawSeconds { get; set; }

        public double Fps => Seconds > 0 ? (Frames - 1) / Seconds : 0;

        /// <summary>What is left of a frame after our frame and drawing: presenting it, which waits for its pixels.</summary>
        public double PresentMilliseconds => Fps > 0 ? 1000 / Fps - (StepSeconds + DrawSeconds) * 1000 / Math.Max(1, Frames) : 0;
    }
}
