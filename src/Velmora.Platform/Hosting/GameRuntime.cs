using Velmora.Platform.Input;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Hosting;

/// <summary>One run: the world, its frame loop and the input it is fed; both hosts drive one of these.</summary>
public sealed class GameRuntime
{
    public GameRuntime(World world, IInputSource input)
    {
        World = world;
        Input = input;
        Loop = new FrameLoop(world);
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    public IInputSource Input { get; }

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaTime) => Loop.RunFrame(deltaTime, Input);
}
