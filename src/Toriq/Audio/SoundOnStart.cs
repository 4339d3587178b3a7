using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>Plays its sound when it starts and stops all of that sound when it is destroyed.</summary>
public sealed class SoundOnStart : Component
{
    [SceneField]
    private Sound _sound = Sound.None;

    public Sound GetSound() => _sound;

    protected override void OnStarted() => _sound.Play();

    protected override void OnDestroyed() => _sound.Stop();
}
