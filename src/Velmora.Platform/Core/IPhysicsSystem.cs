namespace Velmora.Platform;

/// <summary>The physics world: moves bodies by one fixed step, then reports the contacts that began or ended.</summary>
public interface IPhysicsSystem
{
    void Step(float fixedDeltaTime);
}
