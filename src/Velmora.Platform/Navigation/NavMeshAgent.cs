using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Navigation;

/// <summary>
/// Walks its object over its world's walkable grid (<see cref="World.Navigation"/>) towards a
/// destination at a constant speed, along a path of straight legs that keeps to the areas of
/// <see cref="AreaMask"/>, turning it at <see cref="AngularSpeed"/> to face the way it goes when
/// <see cref="UpdateRotation"/> is on. No avoidance. The path is found at once, so a path is never
/// pending. In a world with no walkable floor the agent walks in a straight line on its own height.
/// </summary>
public sealed class NavMeshAgent : Component, IFrameCallback
{
    private readonly List<Vector3> _corners = new(32);
    private Vector3 _destination;
    private bool _hasPath;
    private int _nextCorner;
    private (Vector3 Target, int Mask)? _lastFailure;

    /// <summary>Metres a second along the path.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Degrees a second the agent turns its object by.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How close to the destination counts as arrived; the agent stops there.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent turns its object to face along the path.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Bit i set: the agent may walk on area i (<see cref="NavAreas"/>).</summary>
    public int AreaMask { get; set; } = NavAreas.AllAreas;

    /// <summary>A stopped agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while a path to the last destination is still being computed; paths are found at once, so always false.</summary>
    public bool PathPending { get; private set; }

    public bool HasPath => _hasPath;

    /// <summary>Where the path ends: the asked-for point, or the walkable place nearest to it.</summary>
    public Vector3 Destination => _destination;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>The path's corners, from where it was asked for to its end; empty without a path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>
    /// Asks for a path to the target, which is moved onto the nearest walkable place the mask allows
    /// when it stands in an obstacle or off the floor. False when there is no such place near it or no
    /// allowed way to it: the agent then drops its path and stands where it is.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var position = Transform.Position;
        var grid = World.Navigation.Grid;
        _corners.Clear();
        if (grid is null)
        {
            _corners.Add(position);
            _corners.Add(new Vector3(target.X, position.Y, target.Z));
        }
        else if (!grid.FindPath(position, target, AreaMask, _corners))
        {
            if (_lastFailure != (target, AreaMask))
            {
                _lastFailure = (target, AreaMask);
                Log.Warning("Navigation agent '{0}' finds no way from {1} to {2} on area mask {3}; it stays where it is.",
                    NavigationSystem.PathOf(SceneObject), Format(position), Format(target), AreaMask);
            }

            ResetPath();
            return false;
        }

        _lastFailure = null;
        var end = _corners[^1];
        _destination = new Vector3(end.X, target.Y, end.Z);
        _hasPath = true;
        _nextCorner = 1;
        RemainingDistance = Remaining(position);
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _nextCorner = 0;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a place at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        return true;
    }

    public void OnFrame()
    {
        Velocity = Vector3.Zero;
        if (!_hasPath || IsStopped || RemainingDistance <= StoppingDistance)
        {
            return;
        }

        var position = Transform.Position;
        var step = Speed * World.Time.DeltaTime;
        var heading = Vector3.Zero;
        while (step > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var toCorner = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
            var distance = toCorner.Length();
            if (distance > 1e-6f)
            {
                heading = toCorner / distance;
            }

            // A corner a rounding error away counts as reached, so the walk ends exactly on it.
            if (distance <= step + 1e-5f)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                step = MathF.Max(0f, step - distance);
                _nextCorner++;
            }
            else
            {
                position += heading * step;
                step = 0f;
            }
        }

        Transform.Position = position;
        RemainingDistance = Remaining(position);
        if (heading == Vector3.Zero)
        {
            return;
        }

        Velocity = heading * Speed;
        if (UpdateRotation)
        {
            TurnTowards(heading);
        }
    }

    private void TurnTowards(Vector3 heading)
    {
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var wanted = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        var delta = wanted - current;
        delta -= 360f * MathF.Round(delta / 360f);
        var most = AngularSpeed * World.Time.DeltaTime;
        Transform.Rotation = Rotations.Euler(0f, current + Math.Clamp(delta, -most, most), 0f);
    }

    private float Remaining(Vector3 position)
    {
        if (_nextCorner >= _corners.Count)
        {
            return 0f;
        }

        var total = FlatDistance(position, _corners[_nextCorner]);
        for (var i = _nextCorner + 1; i < _corners.Count; i++)
        {
            total += FlatDistance(_corners[i - 1], _corners[i]);
        }

        return total;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");
}
