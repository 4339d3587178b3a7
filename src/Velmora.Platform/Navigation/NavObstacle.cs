using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Navigation;

/// <summary>
/// Something nothing walks through: a box of <see cref="Size"/> around <see cref="Center"/> in its
/// object's space, turned with the object's yaw and scaled with it, of which only the footprint on
/// the floor counts. With no size given it takes the box of the object's <see cref="BoxCollider"/>.
/// While enabled it is part of its world's walkable grid.
/// </summary>
public sealed class NavObstacle : Component
{
    private Vector3 _size;
    private Vector3 _center;

    /// <summary>The box's size in the object's space; zero takes the object's box collider.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>The footprint where the object stands now; none when it has neither a size nor a box collider.</summary>
    public NavRect? Footprint
    {
        get
        {
            var size = Size;
            var center = Center;
            if (size == Vector3.Zero)
            {
                if (GetComponent<BoxCollider>() is not { } box)
                {
                    return null;
                }

                size = box.Size;
                center = box.Center;
            }

            var p = Transform.TransformPoint(center);
            var scale = Transform.LossyScale;
            return new NavRect(new Vector2(p.X, p.Z), new Vector2(size.X * scale.X, size.Z * scale.Z), NavigationSystem.YawOf(Transform));
        }
    }

    protected override void OnCreated()
    {
        if (Size == Vector3.Zero && GetComponent<BoxCollider>() is null)
        {
            Log.Error("Navigation obstacle '{0}' has no size and no box collider; it blocks nothing.", NavigationSystem.PathOf(SceneObject));
        }
    }

    protected override void OnEnabled() => World.Navigation.Add(this);

    protected override void OnDisabled() => World.Navigation.Remove(this);

    // An obstacle already in the grid changed: the grid is made again at its next query.
    private void Change(ref Vector3 field, Vector3 value)
    {
        field = value;
        if (IsActiveAndEnabled)
        {
            World.Navigation.MarkChanged();
        }
    }
}
