using Toriq.Audio;
using Velmora.Platform.Scenes;

namespace Velmora.Ui;

/// <summary>One element of the award window's reveal: its delay after the one before, its object, its sound and its kind.</summary>
public sealed class AwardWindowElementView
{
    public float DelayTime;

    public SceneObject? WindowElement;

    public Sound ElementSound = Sound.None;

    public AwardWindowElementViewTypes ElementType;
}
