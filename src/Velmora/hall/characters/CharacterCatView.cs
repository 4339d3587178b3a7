/*
 * Drives a cat's walk and keeps its animation in step with its mover. Move hands the waypoints to
 * the mover, then picks speed and animation together; DoUpdate asks for the idle animation once
 * the mover has finished or while it turns. An animator must be set before the first frame,
 * because the Animator property throws without one.
 */
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// A cat on four legs. The cat <see cref="Characters.Kot"/> always walks; any other character with this view
/// creeps in on its first walk and runs on every later one.
/// </summary>
public sealed class CharacterCatView : CharacterView
{
    [SceneField]
    private CharacterCatAnimator? _animator = null;

    [SceneField]
    private float _crawlSpeed = 0.9f;

    [SceneField]
    private float _walkSpeed = 1.6f;

    [SceneField]
    private float _runSpeed = 3f;

    /// <summary>
    /// Set by the first creeping walk and not reset, so it lasts as long as this view: with the
    /// speeds CharacterTemplates gives, the first walk goes at 0.8 and later ones at 3.2.
    /// </summary>
    private bool _isAlreadyCrawl;

    public CharacterCatAnimator Animator => _animator ?? throw new InvalidOperationException($"The cat view on '{Name}' has no animator.");

    public float CrawlSpeed => _crawlSpeed;

    public float WalkSpeed => _walkSpeed;

    public float RunSpeed => _runSpeed;

    public void SetAnimator(CharacterCatAnimator animator, float crawlSpeed, float walkSpeed, float runSpeed)
    {
        _animator = animator;
        _crawlSpeed = crawlSpeed;
        _walkSpeed = walkSpeed;
        _runSpeed = runSpeed;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        Animator.DoUpdate();
        if (Mover.FinishedMoving || Mover.IsRotating)
        {
            ChangeStateToIdle();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        Animator.DoPostUpdate();
    }

    public override void Move(WayPoint[]? wayPoints)
    {
        Mover.MoveTo(wayPoints);
        ChangeStateToMove();
    }

    public void ChangeStateToIdle() => Animator.SetIdleMode();

    public void ChangeStateToMove()
    {
        if (Character == Characters.Kot)
        {
            Mover.SetSpeed(_walkSpeed);
            Animator.SetWalkMode();
            return;
        }

        if (!_isAlreadyCrawl)
        {
            _isAlreadyCrawl = true;
            Mover.SetSpeed(_crawlSpeed);
            Animator.SetCrawlMode();
            return;
        }

        Mover.SetSpeed(_runSpeed);
        Animator.SetRunMode();
    }
}
