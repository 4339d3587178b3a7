/*
 * Moves a character along a route of waypoints by giving a navigation agent one destination at a
 * time. MoveTo stores the route and starts it, DoUpdate watches the remaining distance and either
 * steps on or ends the walk, and DoPostUpdate clears what was reported. Arrival and step changes
 * therefore have to be read between those two passes. The started flag, the finished flag and
 * CurrentStep carry the progress from frame to frame.
 */
using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

// Temporary copies of the walker types until the navigation branch lands them; deleted on that merge.

/// <summary>A position with the facing wanted on arrival.</summary>
public sealed class WayPoint
{
    public Vector3 Position;
    public Quaternion Rotation;

    public WayPoint(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "POS: {0} | ROT: {1}", Position, Rotation);
}

/// <summary>Small rotation helpers of the hall.</summary>
public static class CafeUtils
{
    /// <summary>
    /// Turns the vector counter-clockwise about the origin, after converting degrees to radians:
    /// (1, 0) by 90 gives about (0, 1).
    /// </summary>
    public static Vector2 RotateVector2(float x, float y, float degrees)
    {
        var a = degrees * 0.017453292f;
        return new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
    }
}

/// <summary>The walker of a character: walks a list of waypoints and reports the arrival for one frame.</summary>
public abstract class BaseViewMover : Component, IView
{
    public abstract bool FinishedMoving { get; }

    public abstract bool IsRotating { get; }

    public abstract void MoveTo(WayPoint?[]? wayPoints);

    public abstract void SetSpeed(float speed);

    public virtual void DoUpdate()
    {
    }

    public virtual void DoPostUpdate()
    {
    }
}

/// <summary>Walks one waypoint at a time on the navigation agent, stepping on to the next one early.</summary>
public class NavMeshMover : BaseViewMover
{
    [SceneField]
    private NavMeshAgent? _navMeshAgent = null;

    [SceneField]
    protected float _rotationSpeed = 0.03f;

    [SceneField]
    protected float _closeToWaypointDistance = 0.6f;

    private ChangableProperty<int>? _currentStep;
    private bool _isStartedMoving;
    private bool _isFinishedMoving;

    public WayPoint[]? WayPoints { get; private set; }

    public ChangableProperty<int> CurrentStep => _currentStep ??= new ChangableProperty<int>(0);

    public WayPoint? CurrentWayPoint => WayPoints is { Length: > 0 } w && CurrentStep.Value < w.Length ? w[CurrentStep.Value] : null;

    public WayPoint? LastWayPoint => WayPoints is { Length: > 0 } w ? w[^1] : null;

    /// <summary>
    /// With three points this is true at step 2; having no route at all also counts as the last
    /// point.
    /// </summary>
    public bool IsLastWayPoint => WayPoints is null || CurrentStep.Value + 1 == WayPoints.Length;

    public float RotationSpeed => _rotationSpeed;

    public NavMeshAgent? NavMeshAgent => _navMeshAgent ??= SceneObject.GetComponent<NavMeshAgent>();

    public override bool FinishedMoving => _isFinishedMoving;

    public override bool IsRotating => NavMeshAgent?.UpdateRotation ?? false;

    public override void SetSpeed(float speed)
    {
        if (NavMeshAgent is { } agent)
        {
            agent.Speed = speed;
        }
    }

    public override void MoveTo(WayPoint?[]? wayPoints)
    {
        // Null leaves the present route and walk untouched, whereas null entries inside a list are
        // dropped and the rest keep their order.
        if (wayPoints is null)
        {
            return;
        }

        var kept = new List<WayPoint>(wayPoints.Length);
        foreach (var point in wayPoints)
        {
            if (point is not null)
            {
                kept.Add(point);
            }
        }

        WayPoints = kept.ToArray();
        if (WayPoints.Length == 0)
        {
            return;
        }

        CurrentStep.Value = 0;
        // Resetting after the write keeps the return to step 0 from being read as a waypoint
        // reached.
        CurrentStep.Reset();
        if (NavMeshAgent is { } agent)
        {
            agent.SetDestination(WayPoints[0].Position);
            // The last arrival stopped the agent, and DoUpdate ignores a stopped agent, so it has
            // to be released here.
            agent.IsStopped = false;
        }

        _isStartedMoving = true;
    }

    public override void DoUpdate()
    {
        var agent = NavMeshAgent;
        // A pending path is waited out, so arrival is not judged before there is a route to the
        // new destination.
        if (!_isStartedMoving || agent is null || agent.IsStopped || agent.PathPending)
        {
            return;
        }

        if (agent.RemainingDistance <= agent.StoppingDistance && IsLastWayPoint)
        {
            _isStartedMoving = false;
            OnDestinationReached();
        }

        if (_isFinishedMoving || CurrentWayPoint is not { } current)
        {
            return;
        }

        RotateTowards(current);
        // Points before the last are left early: with a stopping distance of 0.1 and the default
        // 0.6, the next step begins at 0.7 from the point. The last point gets no such allowance.
        if (!IsLastWayPoint && agent.RemainingDistance <= agent.StoppingDistance + _closeToWaypointDistance)
        {
            _isStartedMoving = false;
            CurrentStep.Value++;
            OnWayPointStepComplete();
        }
    }

    public override void DoPostUpdate()
    {
        _isFinishedMoving = false;
        CurrentStep.Reset();
    }

    protected virtual void RotateTowards(WayPoint target)
    {
    }

    /// <summary>
    /// DoUpdate has cleared the private started flag before this call, so an override must call
    /// this base method, or MoveTo, for the walk to go on. Delaying that call holds her at the
    /// point.
    /// </summary>
    protected virtual void OnWayPointStepComplete()
    {
        if (CurrentWayPoint is { } next && NavMeshAgent is { } agent)
        {
            agent.SetDestination(next.Position);
        }

        _isStartedMoving = true;
    }

    protected virtual void OnDestinationReached()
    {
        if (NavMeshAgent is { } agent)
        {
            agent.IsStopped = true;
        }

        CurrentStep.Value = 0;
        CurrentStep.Reset();
        // Stays true until the next DoPostUpdate, which is what limits the report to one frame.
        _isFinishedMoving = true;
    }
}
