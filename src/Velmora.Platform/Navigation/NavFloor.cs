using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Navigation;

/// <summary>
/// A walkable rectangle of floor: <see cref="Size"/> metres along the floor plane's x and z around
/// its object's position (plus <see cref="Center"/>), turned with the object's yaw (its pitch, roll
/// and scale do not count, so it can sit on a floor sprite laid flat). Its cells carry the area named
/// by <see cref="Area"/>. While enabled it is part of its world's walkable grid.
/// </summary>
public sealed class NavFloor : Component
{
    private Vector2 _size = Vector2.One;
    private Vector2 _center;
    private string _area = NavAreas.DefaultAreaName;

    /// <summary>Width along x and depth along z, in metres.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>Offset of the rectangle's centre from the object, in world x and z.</summary>
    public Vector2 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>The name of the area its cells belong to (<see cref="NavAreas"/>).</summary>
    public string Area
    {
        get => _area;
        set
        {
            Change(ref _area, value ?? string.Empty);
            if (IsCreated)
            {
                CheckArea();
            }
        }
    }

    /// <summary>The index of <see cref="Area"/>, or -1 when no area has that name.</summary>
    public int AreaIndex => NavAreas.GetAreaFromName(Area);

    /// <summary>The rectangle where the object stands now.</summary>
    public NavRect Footprint
    {
        get
        {
            var p = Transform.Position;
            return new NavRect(new Vector2(p.X, p.Z) + Center, Size, NavigationSystem.YawOf(Transform));
        }
    }

    protected override void OnCreated() => CheckArea();

    protected override void OnEnabled() => World.Navigation.Add(this);

    protected override void OnDisabled() => World.Navigation.Remove(this);

    // A floor already in the grid changed: the grid is made again at its next query.
    private void Change<T>(ref T field, T value)
    {
        field = value;
        if (IsActiveAndEnabled)
        {
            World.Navigation.MarkChanged();
        }
    }

    private void CheckArea()
    {
        if (AreaIndex < 0)
        {
            Log.Error("Navigation floor '{0}' names the area '{1}', which does not exist (areas: {2}); it is left out of the walkable grid.",
                NavigationSystem.PathOf(SceneObject), Area, string.Join(", ", NavAreas.AllNames));
        }
    }
}
