/*
 * Gives a test its own headless host and points SoundExtensions at that host's engine, or at none,
 * until the rig is disposed.
 */
using Toriq.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;

namespace Toriq.Tests.Audio;

/// <summary>A headless world whose audio engine is the sound door's for this test only (or no engine at all).</summary>
internal sealed class SoundRig : IDisposable
{
    private readonly IDisposable _door;

    public SoundRig(bool withEngine = true)
    {
        Host = new HeadlessHost();
        _door = SoundExtensions.Use(withEngine ? Host.World.Audio : null);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RecordingAudioBackend Backend => Host.Audio;

    public SoundGroups Groups => World.Audio.Groups;

    public SoundGroup Add(Sound sound, int voices = 2, bool loop = false, float seconds = 0.5f) =>
        Add(sound.ToString(), voices, loop, seconds);

    /// <summary>
    /// The clip is silent and carries the group's name, so tests can identify voices by it; 0.5 s
    /// gives 0.5 * 44100 = 22050 samples.
    /// </summary>
    public SoundGroup Add(string name, int voices = 2, bool loop = false, float seconds = 0.5f) =>
        Groups.Add(new SoundGroupSettings(name, [new AudioClip(name, new float[(int)(seconds * 44100)])], voices, loop, 1f));

    public void Dispose() => _door.Dispose();
}
