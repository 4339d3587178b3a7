/*
 * Pairs a position with a rotation and compares such pairs in two ways. The operators accept tiny
 * differences, while both Equals overloads and the hash code work on exact components, so hashed
 * collections follow the exact rule. Position and Rotation are writable fields, so changing one
 * while the waypoint is a hash key changes its hash and lookups can miss it.
 */
using System.Globalization;
using System.Numerics;

namespace Velmora.Cafe;

/// <summary>A place to walk to and the facing wanted on arrival.</summary>
public class WayPoint : IEquatable<WayPoint>
{
    public Vector3 Position;

    public Quaternion Rotation;

    public WayPoint(float x, float y, float z, float rotationX, float rotationY, float rotationZ, float rotationW)
    {
        Position = new Vector3(x, y, z);
        Rotation = new Quaternion(rotationX, rotationY, rotationZ, rotationW);
    }

    public WayPoint(Vector3 position, Quaternion rotation)
        : this(position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W)
    {
    }

    /// <summary>The same object, or two waypoints at nearly the same place with nearly the same facing; two absent ones are equal.</summary>
    public static bool operator ==(WayPoint? a, WayPoint? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        // The is-null patterns bypass the overloaded operator; writing a == null here would call
        // this operator again without end.
        if (a is null || b is null)
        {
            return false;
        }

        // The squared limit means a distance under 0.00001 units. For unit quaternions, a dot
        // product above 0.999999 means facings less than about 0.16 degrees apart.
        return Vector3.DistanceSquared(a.Position, b.Position) < 1e-10f && Quaternion.Dot(a.Rotation, b.Rotation) > 0.999999f;
    }

    public static bool operator !=(WayPoint? a, WayPoint? b) => !(a == b);

    /// <summary>Exact equality, component by component.</summary>
    public bool Equals(WayPoint? other) =>
        other is not null && Position.Equals(other.Position) && Rotation.Equals(other.Rotation);

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        if (ReferenceEquals(this, obj))
        {
            return true;
        }

        // The exact type match makes the cast succeed and keeps a subclass instance from equalling
        // a base one.
        return obj.GetType() == GetType() && Equals((WayPoint)obj);
    }

    public override int GetHashCode() => (Position.GetHashCode() * 397) ^ Rotation.GetHashCode();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "POS: {0} | ROT: {1}",
            string.Format(CultureInfo.InvariantCulture, "({0:0.###}, {1:0.###}, {2:0.###})", Position.X, Position.Y, Position.Z),
            string.Format(CultureInfo.InvariantCulture, "({0:0.###}, {1:0.###}, {2:0.###}, {3:0.###})", Rotation.X, Rotation.Y, Rotation.Z, Rotation.W));
}
