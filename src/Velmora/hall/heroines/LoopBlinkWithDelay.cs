/*
 * Entry into the state draws a deadline on the world clock, and each update compares the clock
 * with it until the blink has fired. Deadline and flag live in the instance and are rearmed only
 * by the next entry.
 */
using Velmora.Platform.Animation;

namespace Velmora.Cafe.Heroines;

/// <summary>Makes a looping state blink once, after a random delay from its start: a cut to the "Blink" state.</summary>
public sealed class LoopBlinkWithDelay : StateMachineBehaviour
{
    public const string BlinkState = "Blink";
    public const string BlinkIdleState = "BlinkIdle";

    private readonly float _minDelayTime;
    private readonly float _maxDelayTime;
    private double _nextBlinkTime;
    private bool _isBlinked;

    public LoopBlinkWithDelay(float minDelayTime = 4f, float maxDelayTime = 8f)
    {
        _minDelayTime = minDelayTime;
        _maxDelayTime = maxDelayTime;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        // With the default delays, a state entered at time 10 gets a deadline between 14 and 18.
        _nextBlinkTime = animator.World.Time.Time + animator.World.Random.Range(_minDelayTime, _maxDelayTime);
        _isBlinked = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (_isBlinked || animator.World.Time.Time <= _nextBlinkTime)
        {
            return;
        }

        _isBlinked = true;
        animator.CrossFade(BlinkState, 0f);
    }
}
