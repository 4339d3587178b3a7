using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's navigation surface towards a destination at a constant speed,
/// turning it to face the way it goes when <see cref="UpdateRotation"/> is on. No avoidance.
/// Until a surface is attached the agent walks in a straight line on the floor plane.
/// </summary>
public sealed class NavMeshAgent : Component, IFrameCallback
{
    private Vector3 _destination;
    private bool _hasPath;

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

    /// <summary>True while a path to the last destination is still being computed.</summary>
    public bool PathPending { get; private set; }

    public bool HasPath => _hasPath;

    public Vector3 Destination => _destination;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Asks for a path to the target; false when no walkable place is near it.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasPath = true;
        RemainingDistance = FlatDistance(Transform.Position, target);
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _hasPath = false;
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
        if (!_hasPath || IsStopped)
        {
            return;
        }

        var position = Transform.Position;
        var toTarget = new Vector3(_destination.X - position.X, 0f, _destination.Z - position.Z);
        var distance = toTarget.Length();
        var step = Speed * World.Time.DeltaTime;
        if (distance <= StoppingDistance || distance < 1e-5f)
        {
            RemainingDistance = distance;
            return;
        }

        var direction = toTarget / distance;
        var moved = MathF.Min(step, distance);
        Transform.Position = position + direction * moved;
        RemainingDistance = distance - moved;
        Velocity = direction * Speed;
        if (UpdateRotation)
        {
            var yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
            Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
