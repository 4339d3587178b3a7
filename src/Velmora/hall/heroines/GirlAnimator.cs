using Velmora.Platform.Animation;

namespace Velmora.Cafe.Heroines;

/// <summary>A heroine's animator: triggers named like her animation states, the next state sampled each first pass, cycle tests and pause.</summary>
public sealed class GirlAnimator : BaseAnimator
{
    /// <summary>The state of layer 0 being moved to, sampled in the first pass.</summary>
    public AnimatorStateInfo NextStateInfo { get; private set; }

    public override void DoUpdate() => NextStateInfo = Animator?.GetNextStateInfo() ?? default;

    public void SetTrigger(GirlAnimationStates state) => Animator?.SetTrigger(GirlAnimationStateNames.Of(state));

    public void ResetTrigger(GirlAnimationStates state) => Animator?.ResetTrigger(GirlAnimationStateNames.Of(state));

    /// <summary>
    /// True when the current state has that name and has played at least 99% of one loop, and is not already
    /// being left: a clip that holds its last pose while it fades into the next one reports its end once.
    /// </summary>
    public bool IsStateCycleComplete(string name) =>
        CurrentStateInfo.IsName(name) && CurrentStateInfo.NormalizedTime >= 0.99f && !NextStateInfo.IsValid;

    public bool IsNextState(string name) => NextStateInfo.IsName(name);

    public void Pause(bool isPaused)
    {
        if (Animator is { } animator)
        {
            animator.Speed = isPaused ? 0f : 1f;
        }
    }
}
