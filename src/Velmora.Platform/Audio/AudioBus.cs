namespace Velmora.Platform.Audio;

/// <summary>A named group of voices with a shared volume that can be muted.</summary>
public sealed class AudioBus
{
    internal AudioBus(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsMuted { get; internal set; }

    public float Volume { get; internal set; } = 1f;
}
