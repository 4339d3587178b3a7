using Velmora.Platform.Scenes;

namespace Velmora.Platform.Audio;

/// <summary>
/// Marks a part of a scene whose positional sounds play on one bus: a sound that follows an object
/// at or below this one plays on <see cref="Bus"/> instead of its group's own bus.
/// </summary>
public sealed class AudioBusArea : Component
{
    [SceneField]
    private string _bus = string.Empty;

    /// <summary>The bus name; empty leaves positional sounds on their groups' buses.</summary>
    public string Bus
    {
        get => _bus;
        set => _bus = value ?? string.Empty;
    }
}
