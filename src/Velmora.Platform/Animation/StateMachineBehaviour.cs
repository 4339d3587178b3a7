namespace Velmora.Platform.Animation;

/// <summary>
/// Code attached to a controller's state. Each animator gets its own instance per state, so fields
/// keep what one figure needs. Called inside the animator's step.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called when the state starts playing (at the start of a transition into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>Called every step while the state plays, after its time has advanced.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>Called when the state stops playing (at the end of a transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
