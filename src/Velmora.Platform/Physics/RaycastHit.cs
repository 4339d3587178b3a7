using System.Numerics;

namespace Velmora.Platform.Physics;

/// <summary>Where a ray met a collider: the point, the surface's outward normal there and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Scenes.SceneObject SceneObject => Collider.SceneObject;

    public Scenes.Transform Transform => Collider.Transform;
}
