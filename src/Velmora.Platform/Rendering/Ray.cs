using System.Numerics;

namespace Velmora.Platform.Rendering;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the horizontal plane at height <paramref name="y"/>, or null when it runs parallel to it or away from it.</summary>
    public Vector3? AtHeight(float y)
    {
        if (MathF.Abs(Direction.Y) < 1e-6f)
        {
            return null;
        }

        var t = (y - Origin.Y) / Direction.Y;
        return t < 0 ? null : GetPoint(t);
    }
}
