using Toriq.MVC.Properties;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

/// <summary>
/// Walks its figure's navigation agent along a list of waypoints: it heads for one at a time, steps
/// on to the next one as soon as the agent is within its stopping distance plus
/// <see cref="_closeToWaypointDistance"/> of it, and at the last one stops the agent and reports
/// <see cref="FinishedMoving"/> for one frame. The agent moves the figure between the passes; the
/// walker only gives it destinations, stops and restarts it, and (in subclasses) turns the figure.
/// </summary>
public class NavMeshMover : BaseViewMover
{
    [SceneField]
    private NavMeshAgent? _navMeshAgent;

    [SceneField]
    protected float _rotationSpeed = 0.03f;

    [SceneField]
    protected float _closeToWaypointDistance = 0.6f;

    private ChangableProperty<int>? _currentStep;
    private bool _isStartedMoving;
    private bool _isFinishedMoving;
    private readonly WayPoint[]?[] _walks = [null, new WayPoint[1], new WayPoint[2], new WayPoint[3], null, null, null, null];

    /// <summary>The current walk; none before the first one.</summary>
    public WayPoint[]? WayPoints { get; private set; }

    /// <summary>The index of the waypoint being walked to; flagged when the walk steps on.</summary>
    public ChangableProperty<int> CurrentStep => _currentStep ??= new ChangableProperty<int>(0);

    /// <summary>The waypoint being walked to; none without a walk.</summary>
    public WayPoint? CurrentWayPoint => At(CurrentStep.Value);

    /// <summary>The waypoint before the current one; meaningful once the walk has stepped on.</summary>
    public WayPoint? PrevWayPoint => At(CurrentStep.Value - 1);

    /// <summary>The walk's last waypoint; none without a walk.</summary>
    public WayPoint? LastWayPoint => WayPoints is { Length: > 0 } walk ? walk[^1] : null;

    /// <summary>True without a walk, else whether the current waypoint is the walk's last.</summary>
    public bool IsLastWayPoint => WayPoints is not { Length: > 0 } walk || CurrentStep.Value + 1 == walk.Length;

    public float RotationSpeed => _rotationSpeed;

    /// <summary>The figure's agent: the one set in the scene, or else the one on the walker's own object.</summary>
    public NavMeshAgent NavMeshAgent => _navMeshAgent ??= GetComponent<NavMeshAgent>()
        ?? throw new InvalidOperationException($"The walker on '{NavigationSystem.PathOf(SceneObject)}' has no navigation agent: set its _navMeshAgent or put a NavMeshAgent on its object.");

    public override bool FinishedMoving => _isFinishedMoving;

    /// <summary>Whether the agent turns the figure by itself.</summary>
    public override bool IsRotating => NavMeshAgent.UpdateRotation;

    public override void SetSpeed(float speed) => NavMeshAgent.Speed = speed;

    public override void MoveTo(WayPoint?[]? wayPoints)
    {
        if (wayPoints is null)
        {
            return;
        }

        WayPoints = CopyWithoutGaps(wayPoints);
        if (WayPoints.Length == 0)
        {
            return;
        }

        CurrentStep.Value = 0;
        CurrentStep.Reset();
        NavMeshAgent.SetDestination(WayPoints[0].Position);
        _isStartedMoving = true;
        NavMeshAgent.IsStopped = false;
    }

    public override void DoUpdate()
    {
        var agent = NavMeshAgent;
        if (!_isStartedMoving || agent.IsStopped || agent.PathPending || WayPoints is not { Length: > 0 })
        {
            return;
        }

        CheckDestinationReached();
        Move();
    }

    public override void DoPostUpdate()
    {
        _isFinishedMoving = false;
        CurrentStep.Reset();
    }

    /// <summary>Turns the figure towards the waypoint it walks to, every frame of a walk; the base does nothing.</summary>
    protected virtual void RotateTowards(WayPoint wayPoint)
    {
    }

    /// <summary>The walk has stepped on to <see cref="CurrentWayPoint"/>: the agent heads for it.</summary>
    protected virtual void OnWayPointStepComplete()
    {
        NavMeshAgent.SetDestination(CurrentWayPoint!.Position);
        _isStartedMoving = true;
    }

    /// <summary>The last waypoint is reached: the agent stops, the step goes back to 0 and the finished flag is set.</summary>
    protected virtual void OnDestinationReached()
    {
        NavMeshAgent.IsStopped = true;
        CurrentStep.Value = 0;
        CurrentStep.Reset();
        _isFinishedMoving = true;
    }

    private void CheckDestinationReached()
    {
        if (NavMeshAgent.RemainingDistance <= NavMeshAgent.StoppingDistance && IsLastWayPoint)
        {
            _isStartedMoving = false;
            OnDestinationReached();
        }
    }

    private void Move()
    {
        if (_isFinishedMoving)
        {
            return;
        }

        RotateTowards(CurrentWayPoint!);
        if (!IsLastWayPoint && NavMeshAgent.RemainingDistance <= NavMeshAgent.StoppingDistance + _closeToWaypointDistance)
        {
            _isStartedMoving = false;
            CurrentStep.Value += 1;
            OnWayPointStepComplete();
        }
    }

    /// <summary>
    /// The walk's waypoints without the missing ones, in the walker's own array: one kept for each length
    /// of walk (the usual short ones made with the walker), so a new walk in the frame allocates nothing. Only the walker reads it, until its next walk.
    /// </summary>
    private WayPoint[] CopyWithoutGaps(WayPoint?[] wayPoints)
    {
        var count = 0;
        foreach (var point in wayPoints)
        {
            if (point is not null)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return [];
        }

        WayPoint[] walk;
        if (count < _walks.Length)
        {
            walk = _walks[count] ??= new WayPoint[count];
        }
        else
        {
            walk = new WayPoint[count];
        }

        var next = 0;
        foreach (var point in wayPoints)
        {
            if (point is not null)
            {
                walk[next++] = point;
            }
        }

        return walk;
    }

    private WayPoint? At(int index) => WayPoints is { } walk && index >= 0 && index < walk.Length ? walk[index] : null;
}
