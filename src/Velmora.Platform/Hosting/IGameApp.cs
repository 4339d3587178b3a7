namespace Velmora.Platform.Hosting;

/// <summary>What a host runs: the game, or a gallery sample. Started once the world exists, before the first frame.</summary>
public interface IGameApp
{
    void Start(GameRuntime runtime);

    /// <summary>Called once when the host shuts down, after the quit event.</summary>
    void Stop()
    {
    }
}
