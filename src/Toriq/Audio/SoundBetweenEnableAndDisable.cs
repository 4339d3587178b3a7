using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>While enabled, its sound plays as a positional sound following its own object.</summary>
public sealed class SoundBetweenEnableAndDisable : Component
{
    [SceneField]
    private Sound _sound = Sound.None;

    protected override void OnEnabled() => _sound.Play(Transform);

    protected override void OnDisabled() => _sound.Stop(Transform);
}
