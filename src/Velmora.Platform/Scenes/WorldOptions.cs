using Velmora.Platform.Audio;
using Velmora.Platform.Randomness;
using Velmora.Platform.Timing;

namespace Velmora.Platform.Scenes;

/// <summary>What a world is made from: where the content lies and the clock, random source and audio output of the run.</summary>
public sealed class WorldOptions
{
    public WorldOptions(string dataRoot)
    {
        DataRoot = dataRoot;
    }

    /// <summary>The folder holding config/, scenes/, sprites/ and the other authored content.</summary>
    public string DataRoot { get; }

    public IClock Clock { get; init; } = new SystemClock();

    public IRandomSource Random { get; init; } = new SeededRandom();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    /// <summary>The name of the scene the platform opens at launch, before any load.</summary>
    public string InitialSceneName { get; init; } = "Start";
}
