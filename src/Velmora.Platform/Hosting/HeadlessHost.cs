using System.Numerics;
using Velmora.Platform.Audio;
using Velmora.Platform.Core;
using Velmora.Platform.Input;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;

namespace Velmora.Platform.Hosting;

/// <summary>
/// A host without a window, for tests: every frame is exactly <see cref="HostOptions.FixedFrameSeconds"/>,
/// the wall clock moves with the frames, input comes from a script, sound goes to a recorder.
/// The same seed and script give the same run. What a game installs at start-up for the whole
/// process (sound engine, random generator, clocks) stays in the flow that made the host, so
/// hosts on parallel threads don't share them.
/// </summary>
public sealed class HeadlessHost : IPlayHost
{
    public HeadlessHost(HostOptions? options = null, string? dataRoot = null, DateTime? startUtc = null)
    {
        AmbientFlow.KeepToItself();
        Options = options ?? new HostOptions();
        Clock = new ManualClock(startUtc ?? new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        Audio = new RecordingAudioBackend();
        Input = new ScriptedInputSource();
        World = new World(new WorldOptions(dataRoot ?? GamePaths.FindDataRoot())
        {
            Clock = Clock,
            Random = new SeededRandom(Options.Seed ?? 1),
            Audio = Audio,
        });
        World.Screen.Resize(Options.Width, Options.Height);
        Runtime = new GameRuntime(World, Input);
    }

    public HostOptions Options { get; }

    public World World { get; }

    public GameRuntime Runtime { get; }

    public ScriptedInputSource Input { get; }

    public RecordingAudioBackend Audio { get; }

    public ManualClock Clock { get; }

    public IGameApp? App { get; private set; }

    public long Frame => World.Time.FrameCount;

    /// <summary>The frame the next <see cref="Step"/> runs.</summary>
    public long NextFrame => Frame + 1;

    public void Start(IGameApp app)
    {
        App = app;
        app.Start(Runtime);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(HostOptions.FixedFrameSeconds));
            Runtime.Step(HostOptions.FixedFrameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return i;
            }
        }

        throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames (at frame {Frame}).");
    }

    /// <summary>Taps a window point (pixels from the top-left): pressed in the next frame, released in the one after; runs both.</summary>
    public void Tap(float x, float y, int finger = 0)
    {
        Input.Add(new InputScript().Tap(NextFrame, x, y, finger));
        Step(2);
    }

    public void Tap(Vector2 windowPoint) => Tap(windowPoint.X, windowPoint.Y);

    /// <summary>Drags between two window points over <paramref name="frames"/> frames of movement; runs until released.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        Input.Add(new InputScript().Drag(NextFrame, from, to, frames, finger));
        Step(frames + 2);
    }

    /// <summary>The back key goes up in the next frame, which is run.</summary>
    public void PressBack()
    {
        Input.Add(new InputScript().Back(NextFrame));
        Step();
    }

    /// <summary>Turns a world point into the window point (pixels from the top-left) a camera shows it at.</summary>
    public Vector2 ToWindow(Rendering.Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, World.Screen.Height - s.Y);
    }

    /// <summary>Sends the quit event and stops the app, as a closing window would.</summary>
    public void Quit()
    {
        World.Application.NotifyQuitting();
        App?.Stop();
    }
}
