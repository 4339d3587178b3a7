using Toriq.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;

namespace Velmora.Tests.Kitchen;

/// <summary>A headless world whose audio engine serves the sound door for this test's flow only.</summary>
internal sealed class SoundScope : IDisposable
{
    private readonly IDisposable _door;

    public SoundScope()
    {
        Host = new HeadlessHost();
        _door = SoundExtensions.Use(Host.World.Audio);
    }

    public HeadlessHost Host { get; }

    /// <summary>Adds the sound's group with a clip of the given length, so plays can be heard and followed.</summary>
    public void Add(Sound sound, float seconds = 0.5f) =>
        Host.World.Audio.Groups.Add(new SoundGroupSettings(sound.ToString(), [new AudioClip(sound.ToString(), new float[(int)(seconds * 44100)])], 2, false, 1f));

    /// <summary>How many voices of the sound were started.</summary>
    public int Plays(Sound sound) => Host.Audio.Voices.Count(v => v.Clip.Name == sound.ToString());

    public void Dispose() => _door.Dispose();
}
