using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>Plays its sound when the click it is bound to in the scene happens.</summary>
public sealed class TapSound : Component
{
    [SceneField]
    private Sound _sound;

    public Sound Sound
    {
        get => _sound;
        set => _sound = value;
    }

    /// <summary>Bound to a click in the scene.</summary>
    public void OnClick() => _sound.Play();
}
