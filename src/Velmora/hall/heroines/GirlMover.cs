using System.Numerics;
using Toriq.MVC.Properties;
using Velmora.Config;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// A heroine's walker: it waits at each intermediate waypoint until told to walk on, and at the last one
/// runs her end-of-path action (a smooth or an instant turn to the point's facing, a wait, or the end).
/// </summary>
public sealed class GirlMover : NavMeshMover
{
    private IConfigGirls? _config;
    private GirlWayPointActions _endAction = GirlWayPointActions.JumpToNext;
    private float _defaultSpeed = -1f;
    private bool _isPaused;
    private bool _isAgentRunning = true;

    /// <summary>True from arrival at the last waypoint until the walk is declared ended.</summary>
    public ChangableProperty<bool> IsFinalAction { get; } = new(false);

    public bool IsFinalRotationOn { get; private set; }

    public GirlWayPointActions EndAction => _endAction;

    public void Init(IConfigGirls config) => _config = config ?? throw new ArgumentNullException(nameof(config));

    public void SetEndAction(GirlWayPointActions action) => _endAction = action;

    public override void DoUpdate()
    {
        if (_defaultSpeed < 0f)
        {
            _defaultSpeed = NavMeshAgent.Speed;
        }

        base.DoUpdate();
        if (!IsFinalRotationOn || LastWayPoint is not { } last)
        {
            return;
        }

        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, last.Rotation)) >= 0.999f)
        {
            IsFinalRotationOn = false;
            return;
        }

        var maxDegrees = (_config?.RotationSpeed ?? 360f) * World.Time.DeltaTime;
        Transform.Rotation = RotateTowards(Transform.Rotation, last.Rotation, maxDegrees);
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsFinalAction.Reset();
    }

    public override void MoveTo(WayPoint?[]? wayPoints)
    {
        if (wayPoints is not null)
        {
            IsFinalRotationOn = false;
            NavMeshAgent.UpdateRotation = true;
        }

        base.MoveTo(wayPoints);
    }

    /// <summary>Walks on from the intermediate waypoint she waits at to the current one.</summary>
    public void ReachWayPointStep()
    {
        NavMeshAgent.UpdateRotation = true;
        base.OnWayPointStepComplete();
    }

    /// <summary>Skips to the walk's last waypoint and heads for it.</summary>
    public void SwitchToLastWayPoint()
    {
        if (WayPoints is not { Length: > 0 } walk)
        {
            return;
        }

        CurrentStep.Value = walk.Length - 1;
        base.OnWayPointStepComplete();
    }

    /// <summary>Declares the walk ended: the agent stops, the step goes back to 0 and the finished flag is up for this frame.</summary>
    public void ReachDestination()
    {
        IsFinalAction.Value = false;
        IsFinalRotationOn = false;
        base.OnDestinationReached();
    }

    public void Pause(bool isPaused)
    {
        _isPaused = isPaused;
        ApplySpeed();
    }

    /// <summary>Lets the agent move or holds it where it stands (the walk is kept).</summary>
    public void RunAgent(bool isOn)
    {
        if (_isAgentRunning == isOn)
        {
            return;
        }

        _isAgentRunning = isOn;
        ApplySpeed();
    }

    /// <summary>She stops at the waypoint just reached, facing its way, until told to walk on.</summary>
    protected override void OnWayPointStepComplete()
    {
        NavMeshAgent.UpdateRotation = false;
        if (PrevWayPoint is { } reached)
        {
            Transform.Rotation = reached.Rotation;
        }
    }

    protected override void OnDestinationReached()
    {
        IsFinalAction.Value = true;
        IsFinalRotationOn = _endAction == GirlWayPointActions.Rotate;
        if (_endAction is GirlWayPointActions.Rotate or GirlWayPointActions.InstantRotate)
        {
            NavMeshAgent.UpdateRotation = false;
        }

        switch (_endAction)
        {
            case GirlWayPointActions.InstantRotate when LastWayPoint is { } last:
                Transform.Rotation = last.Rotation;
                break;
            case GirlWayPointActions.JumpToNext:
                ReachDestination();
                break;
        }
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

    private void ApplySpeed()
    {
        if (_defaultSpeed < 0f)
        {
            _defaultSpeed = NavMeshAgent.Speed;
        }

        NavMeshAgent.Speed = _isPaused || !_isAgentRunning ? 0f : _defaultSpeed;
    }
}
