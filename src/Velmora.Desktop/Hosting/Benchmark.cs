using System.Diagnostics;
using System.Globalization;
using Velmora.Platform.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Measures, in one run, the frame rate of an empty frame, then of the app under test, and the
/// managed bytes the game thread allocates per frame in the platform's frame (our code) and in
/// drawing (our renderer, MonoGame and the font library), over steady frames.
/// </summary>
internal sealed class Benchmark
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    private readonly Func<IGameApp> _createApp;
    private readonly Phase _empty = new("empty");
    private readonly Phase _loaded = new("loaded");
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

    public bool IsFinished => _frame > 2 * (WarmFrames + MeasuredFrames);

    public void BeforeStep(GameRuntime runtime)
    {
        _runtime = runtime;
        _frame++;
        if (_frame == WarmFrames + MeasuredFrames + 1)
        {
            _app = _createApp();
            _app.Start(runtime);
        }

        var phase = Current;
        if (phase is not null)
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
        foreach (var phase in new[] { _empty, _loaded })
        {
            Console.WriteLine(Invariant(
                $"benchmark: {phase.Name}: {phase.Fps:0.0} fps over {phase.Frames} frames; allocated per frame: {phase.StepBytes / (double)Math.Max(1, phase.Frames):0.0} B in the frame, {phase.DrawBytes / (double)Math.Max(1, phase.Frames):0.0} B in drawing; time per frame: {phase.StepSeconds * 1000 / Math.Max(1, phase.Frames):0.00} ms in the frame, {phase.DrawSeconds * 1000 / Math.Max(1, phase.Frames):0.00} ms in drawing"));
        }

        var ratio = _loaded.Fps > 0 ? _empty.Fps / _loaded.Fps : double.PositiveInfinity;
        Console.WriteLine(Invariant($"benchmark: ratio empty/loaded {ratio:0.00} (target at most 2.5)"));
    }

    private Phase? Current =>
        _frame > WarmFrames && _frame <= WarmFrames + MeasuredFrames ? _empty
        : _frame > 2 * WarmFrames + MeasuredFrames && _frame <= 2 * (WarmFrames + MeasuredFrames) ? _loaded
        : null;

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
    }
}
