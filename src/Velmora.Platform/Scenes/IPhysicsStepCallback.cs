namespace Velmora.Platform.Scenes;

/// <summary>A component called on every fixed physics step, before the bodies move, while it is active and enabled.</summary>
public interface IPhysicsStepCallback
{
    void OnPhysicsStep();
}
