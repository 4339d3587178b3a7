using Velmora.Platform.Input;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Hosting;

/// <summary>
/// The one frame both hosts run. Its order is the contract every system relies on:
/// scene loading and pending starts; input; the fixed physics steps; tweens; the first pass of the
/// tickers; UI events; frame callbacks, waits, the audio's delays and fades, and animators; the second pass; post-frame callbacks,
/// particles, destruction and the draw list.
/// </summary>
public sealed class FrameLoop
{
    private readonly World _world;
    private float _physicsTime;

    public FrameLoop(World world)
    {
        _world = world;
    }

    /// <summary>At most this many physics steps run in one frame, so a slow frame does not snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds with the input the source gives for it.</summary>
    public void RunFrame(float deltaTime, IInputSource input)
    {
        var world = _world;
        world.Time.Advance(deltaTime);
        var dt = world.Time.DeltaTime;

        world.Scenes.Advance();
        world.Callbacks.RunPendingStarts();

        input.Poll(world.Time.FrameCount, world.Input, world.Screen, world.Application);

        RunPhysics(dt);

        world.Tweens?.Advance(dt);

        var tickers = world.Tickers;
        for (var i = 0; i < tickers.Count; i++)
        {
            tickers[i].Tick();
        }

        world.UiEvents?.Advance(dt);

        world.Callbacks.RunFrame();
        world.Waits.Run();
        world.Audio.Advance();
        world.Animators?.Advance(dt);

        for (var i = 0; i < tickers.Count; i++)
        {
            tickers[i].PostTick();
        }

        world.Callbacks.RunPostFrame();
        world.Particles?.Advance(dt);
        world.FlushDestroyed();
        world.Rendering.Build();
    }

    private void RunPhysics(float dt)
    {
        var time = _world.Time;
        var step = time.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        _physicsTime += dt;
        var steps = 0;
        time.InPhysicsStep = true;
        try
        {
            while (_physicsTime >= step && steps < MaxPhysicsStepsPerFrame)
            {
                _physicsTime -= step;
                steps++;
                _world.Callbacks.RunPhysicsStep();
                _world.Physics?.Step(step);
            }
        }
        finally
        {
            time.InPhysicsStep = false;
        }

        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsTime = MathF.Min(_physicsTime, step);
        }
    }
}
