using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests.Audio;

/// <summary>A world whose sound goes to a recorder and whose frame clock the test moves by hand.</summary>
internal sealed class AudioRig
{
    public AudioRig()
    {
        World = new World(new WorldOptions(GamePaths.FindDataRoot()) { Audio = Backend });
    }

    public RecordingAudioBackend Backend { get; } = new();

    public World World { get; }

    public AudioSystem Audio => World.Audio;

    public SoundGroups Groups => Audio.Groups;

    /// <summary>Moves the clock on and runs the audio's per-frame step, in frames of at most 0.1 s.</summary>
    public void Step(float seconds)
    {
        while (seconds > 1e-6f)
        {
            var dt = MathF.Min(seconds, 0.1f);
            World.Time.Advance(dt);
            Audio.Advance();
            seconds -= dt;
        }
    }

    public static AudioClip Clip(string name, float seconds = 0.1f) =>
        new(name, Enumerable.Repeat(0.25f, (int)(seconds * 44100)).ToArray());

    public SoundGroup Add(string name, int voices = 2, bool loop = false, float volume = 1f, string bus = AudioSystem.GeneralBus, float seconds = 0.1f, int variations = 1) =>
        Groups.Add(new SoundGroupSettings(
            name,
            Enumerable.Range(1, variations).Select(i => Clip($"{name}#{i}", seconds)).ToArray(),
            voices,
            loop,
            volume,
            bus));
}
