using System.Numerics;

namespace Velmora.Platform.Physics;

/// <summary>
/// A capsule of total length <see cref="Height"/> (end caps included) along a local axis; its
/// radius scales with the larger of the other two axes' scales, its length with its own axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    internal override WorldShape GetWorldShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var (axis, along, across) = Direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MaxAbs(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MaxAbs(scale.X, scale.Z)),
        };
        var radius = Radius * across;
        var half = MathF.Max(Height * MathF.Abs(along) * 0.5f - radius, 0f);
        var center = transform.TransformPoint(Center);
        var direction = transform.TransformDirection(axis);
        return WorldShape.Rounded(center - direction * half, center + direction * half, radius);
    }
}
