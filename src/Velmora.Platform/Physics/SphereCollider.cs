namespace Velmora.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var center = transform.TransformPoint(Center);
        return WorldShape.Rounded(center, center, Radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z)));
    }
}
