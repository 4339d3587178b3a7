using Velmora.Kitchen;
using Velmora.Platform.Hosting;

namespace Velmora;

/// <summary>The game as a host runs it: opens the first scene, or the one the options name.</summary>
public sealed class VelmoraApp : IGameApp
{
    /// <summary>The scene the platform opens at launch.</summary>
    public const string FirstScene = "Start";

    private readonly HostOptions _options;

    public VelmoraApp(HostOptions options)
    {
        _options = options;
    }

    public void Start(GameRuntime runtime)
    {
        TestMachinesScene.Register(runtime.World);
        runtime.World.Scenes.LoadAsync(_options.Scene ?? FirstScene);
    }
}
