using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// A story character's walker: it turns the figure towards each waypoint itself, and at the last one turns it
/// to the waypoint's facing before the walk counts as finished.
/// </summary>
public sealed class PlotCharacterMover : NavMeshMover
{
    /// <summary>Degrees per second when the template sets no turning speed of its own.</summary>
    public const float DefaultRotationSpeed = 360f;

    private bool _isFinalRotationPending;

    public PlotCharacterMover()
    {
        // The walker's own default is an interpolation factor, far too slow as degrees per second: the final turn would hold a quest's walk for minutes.
        _rotationSpeed = DefaultRotationSpeed;
    }

    /// <summary>False while the agent walks; otherwise true unless the final turn is still going. A walk of no waypoints is no walk: it ends at once.</summary>
    public override bool FinishedMoving
    {
        get
        {
            var agent = NavMeshAgent;
            if (agent.IsActiveAndEnabled && !agent.IsStopped && WayPoints is { Length: > 0 })
            {
                return false;
            }

            return !_isFinalRotationPending;
        }
    }

    /// <summary>Whether the final turn to the last waypoint's facing is still going.</summary>
    public override bool IsRotating => _isFinalRotationPending;

    public void SetRotationSpeed(float degreesPerSecond) => _rotationSpeed = degreesPerSecond;

    public override void MoveTo(WayPoint?[]? wayPoints)
    {
        _isFinalRotationPending = false;
        base.MoveTo(wayPoints);
        NavMeshAgent.UpdateRotation = false;
        if (WayPoints is { Length: 1 } single && wayPoints is not null)
        {
            NavMeshAgent.SetDestination(single[0].Position);
            NavMeshAgent.UpdateRotation = true;
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (!_isFinalRotationPending || LastWayPoint is not { } last)
        {
            return;
        }

        Transform.Rotation = RotateTowards(Transform.Rotation, last.Rotation, _rotationSpeed * World.Time.DeltaTime);
        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, last.Rotation)) > 0.999999f)
        {
            _isFinalRotationPending = false;
        }
    }

    protected override void RotateTowards(WayPoint wayPoint)
    {
        var to = wayPoint.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f)
        {
            return;
        }

        var wanted = Rotations.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        Transform.Rotation = RotateTowards(Transform.Rotation, wanted, _rotationSpeed * World.Time.DeltaTime);
    }

    protected override void OnDestinationReached()
    {
        base.OnDestinationReached();
        _isFinalRotationPending = true;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle <= maxDegrees || angle < 1e-4f)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
