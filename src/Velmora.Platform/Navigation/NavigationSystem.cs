using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Navigation;

/// <summary>
/// The walkable grid of a world, made from its enabled <see cref="NavFloor"/> and
/// <see cref="NavObstacle"/> components where they stand. It is made again at the first query after
/// one of them was enabled or disabled (a room's furniture switched on, a table added), so what a
/// layout or a template places is walkable or blocked without further code. No floors: no grid,
/// and agents walk straight.
/// </summary>
public sealed class NavigationSystem
{
    private readonly List<NavFloor> _floors = new();
    private readonly List<NavObstacle> _obstacles = new();
    private NavGridSettings _settings = new();
    private NavGrid? _grid;
    private bool _dirty;

    public NavGridSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Problem() is { } problem)
            {
                throw new ArgumentException($"Navigation grid settings: {problem}.", nameof(value));
            }

            _settings = value;
            _dirty = true;
        }
    }

    public IReadOnlyList<NavFloor> Floors => _floors;

    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>The grid as the floors and obstacles stand, made now if something changed; null without floors.</summary>
    public NavGrid? Grid
    {
        get
        {
            if (_dirty)
            {
                _dirty = false;
                _grid = Build();
            }

            return _grid;
        }
    }

    /// <summary>Makes the grid again at the next query, for a floor or obstacle that was moved.</summary>
    public void MarkChanged() => _dirty = true;

    /// <summary>The yaw in degrees of a transform's x axis on the floor plane (a transform laid flat keeps its yaw).</summary>
    public static float YawOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var right = transform.Right;
        if (right.X * right.X + right.Z * right.Z > 1e-8f)
        {
            return MathF.Atan2(-right.Z, right.X) * 180f / MathF.PI;
        }

        var forward = transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>The object's slash-separated path from its root, for messages.</summary>
    public static string PathOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            parts.Add(t.SceneObject.Name);
        }

        parts.Reverse();
        return string.Join('/', parts);
    }

    internal void Add(NavFloor floor)
    {
        _floors.Add(floor);
        _dirty = true;
    }

    internal void Remove(NavFloor floor) => _dirty |= _floors.Remove(floor);

    internal void Add(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _dirty = true;
    }

    internal void Remove(NavObstacle obstacle) => _dirty |= _obstacles.Remove(obstacle);

    private NavGrid? Build()
    {
        var floors = new List<(NavRect, int)>();
        foreach (var floor in _floors)
        {
            if (floor.AreaIndex >= 0)
            {
                floors.Add((floor.Footprint, floor.AreaIndex));
            }
        }

        if (floors.Count == 0)
        {
            return null;
        }

        var obstacles = new List<NavRect>();
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.Footprint is { } footprint)
            {
                obstacles.Add(footprint);
            }
        }

        try
        {
            return new NavGrid(floors, obstacles, _settings);
        }
        catch (InvalidDataException e)
        {
            Log.Error("The walkable grid can't be made: {0} Agents walk straight.", e.Message);
            return null;
        }
    }
}
