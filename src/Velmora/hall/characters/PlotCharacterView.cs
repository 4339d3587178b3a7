/*
 * Ties walking to animation: Move starts the walker and asks for the walk state, and DoUpdate asks
 * for idle once the walker has finished or is making its final turn.
 */
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>A story character who stands on two legs: it walks while it is sent somewhere and stands idle once there.</summary>
public sealed class PlotCharacterView : CharacterView
{
    [SceneField]
    private PlotCharacterAnimator? _animator = null;

    public PlotCharacterAnimator Animator => _animator ?? throw new InvalidOperationException($"The character view on '{Name}' has no animator.");

    public void SetAnimator(PlotCharacterAnimator animator) => _animator = animator;

    public override void DoUpdate()
    {
        base.DoUpdate();
        Animator.DoUpdate();
        // The animator has already updated this frame, so idle requested here is applied in the
        // next DoUpdate at the earliest.
        if (Mover.FinishedMoving || Mover.IsRotating)
        {
            Animator.SetIdleMode();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        Animator.DoPostUpdate();
    }

    public override void Move(WayPoint[]? wayPoints)
    {
        base.Move(wayPoints);
        Animator.SetWalkMode();
    }

    public void ChangeStateToIdle() => Animator.SetIdleMode();

    public void ChangeStateToMove() => Animator.SetWalkMode();
}
