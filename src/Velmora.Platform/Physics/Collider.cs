using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Physics;

/// <summary>
/// A simple shape on a scene object, placed by the object's transform, that rays hit and that
/// touches other colliders. While enabled it is part of its world's <see cref="PhysicsWorld"/>;
/// its object's <see cref="SceneObject.Layer"/> decides which layer masks see it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The shape's centre in its object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports contacts but will not push rigid bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds Bounds => GetWorldShape().Bounds;

    /// <summary>The bit of <see cref="SceneObject.Layer"/> in a layer mask.</summary>
    public int LayerBit => 1 << SceneObject.Layer;

    /// <summary>The number its world gave it when it first joined, for a steady order of contact pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The point of the shape (on its surface or inside it) nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point) => GetWorldShape().ClosestPoint(point);

    /// <summary>Where <paramref name="ray"/> enters this collider within <paramref name="maxDistance"/>, if it does.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        var shape = GetWorldShape();
        if (Geometry.Raycast(shape, ray, out var distance, out var normal) && distance <= maxDistance)
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    internal abstract WorldShape GetWorldShape();

    protected override void OnEnabled()
    {
        var physics = World.Colliders;
        physics.Add(this);
        World.Physics ??= physics;
    }

    protected override void OnDisabled() => World.Colliders.Remove(this);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
