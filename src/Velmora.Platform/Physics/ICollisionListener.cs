namespace Velmora.Platform.Physics;

/// <summary>
/// A component told when a collider of its object starts and stops touching another collider.
/// Called in the physics step, after the physics-step callbacks, by the contact pass and later by
/// rigid bodies, so one listener serves both.
/// </summary>
public interface ICollisionListener
{
    void OnContactEnter(Collider other);

    void OnContactExit(Collider other);
}
