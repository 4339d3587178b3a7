using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>A marker the scenes carry; it does nothing when it starts.</summary>
public sealed class SoundsChecker : Component
{
    protected override void OnStarted()
    {
    }
}
