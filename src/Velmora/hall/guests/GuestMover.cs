/*
 * Turns a walking guest by its own rules instead of the agent's. MoveTo starts a walk and resets
 * the final turn, RotateTowards faces the guest along its way and then blends it into the last
 * waypoint's facing, and OnDestinationReached sets the exact facing and slides the guest onto the
 * point.
 */
using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Cafe.Guests;

/// <summary>The guest's walker: turns towards each waypoint as it goes and, close to the last one, turns smoothly into the final facing.</summary>
public sealed class GuestMover : NavMeshMover
{
    /// <summary>
    /// The distance over the floor to the last waypoint at which the final turn takes over.
    /// </summary>
    [SceneField]
    private float _distanceForFinalRotation = 1f;

    private const float SettleSeconds = 0.25f;

    private bool _isFinalRotation;
    /// <summary>
    /// Start yaw and distance are captured once per walk and mean something only while
    /// _isFinalRotation is true.
    /// </summary>
    private float _startYaw;
    private float _startDistance;

    public override void MoveTo(WayPoint?[]? wayPoints)
    {
        base.MoveTo(wayPoints);
        if (NavMeshAgent is not { } agent)
        {
            return;
        }

        agent.UpdateRotation = false;
        _isFinalRotation = false;
        if (WayPoints is { Length: 1 } single)
        {
            agent.SetDestination(single[0].Position);
            agent.UpdateRotation = true;
            _distanceForFinalRotation *= 0.5f;
        }
    }

    protected override void RotateTowards(WayPoint target)
    {
        if (LastWayPoint is not { } last)
        {
            return;
        }

        var position = Transform.Position;
        var d = new Vector2(last.Position.X - position.X, last.Position.Z - position.Z).Length();
        if (d > _distanceForFinalRotation || !IsLastWayPoint)
        {
            var direction = new Vector3(target.Position.X - position.X, 0f, target.Position.Z - position.Z);
            // With almost no direction left, Atan2(0, 0) would give 0 and swing the guest round to
            // yaw 0.
            if (direction.LengthSquared() < 1e-8f)
            {
                return;
            }

            var look = Rotations.Euler(0f, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0f);
            // The clamp keeps a long frame from turning past the target.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(RotationSpeed * 60f * World.Time.DeltaTime * 4f, 0f, 1f));
            return;
        }

        if (!_isFinalRotation)
        {
            _isFinalRotation = true;
            _startYaw = CameraFacing.YawDegrees(Transform.Rotation);
            // The floor prevents a division by zero in the blend below.
            _startDistance = MathF.Max(d, 1e-4f);
        }

        var b = _startYaw;
        var c = CameraFacing.YawDegrees(last.Rotation);
        // Takes the shorter way round: from 170 to -170, c becomes 190, a turn of 20 degrees
        // instead of 340.
        if (c - b > 180f)
        {
            c -= 360f;
        }
        else if (b - c > 180f)
        {
            c += 360f;
        }

        // Progress follows distance, not time: started at 0.8, a guest at 0.2 has made 75% of the
        // turn.
        var yaw = b + (c - b) * (1f - d / _startDistance);
        yaw = Math.Clamp(yaw, MathF.Min(b, c), MathF.Max(b, c));
        var euler = Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(euler.X, yaw, euler.Z);
    }

    protected override void OnDestinationReached()
    {
        base.OnDestinationReached();
        if (LastWayPoint is not { } last)
        {
            return;
        }

        Transform.Rotation = last.Rotation;

        // The walkable floor keeps clear of the furniture, so the agent stops a little short of a chair by a
        // table: the guest steps the rest of the way onto it.
        var runner = TweenRunner.Of(World);
        runner.Kill(Transform);
        if (Vector3.Distance(Transform.Position, last.Position) > 0.01f)
        {
            Transform.MoveTo(last.Position, SettleSeconds).SetEase(Ease.OutQuad).SetTarget(Transform).SetLink(SceneObject);
        }
    }
}
