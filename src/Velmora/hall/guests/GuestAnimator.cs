namespace Velmora.Cafe.Guests;

/// <summary>The guest's animator: sitting and eating modes, the eating triggers and the sit-down and stand-up tests.</summary>
public sealed class GuestAnimator : BaseAnimator
{
    public const string Waiting = "Waiting";
    public const string Sitting = "Sitting";
    public const string Eating = "Eating";
    public const string StandUpState = "Stand_up";
    public const string SitDownState = "Sit_down";

    /// <summary>The walking speed the walk cycle follows.</summary>
    public const string Speed = "Speed";

    public bool IsStandUpAnimationComplete => IsStateFinished(StandUpState);

    public bool IsSitDownAnimationComplete => IsStateFinished(SitDownState);

    public void SetSittingMode(bool sitting) => Animator?.SetBool(Sitting, sitting);

    public void SetEatingMode(bool eating) => Animator?.SetBool(Eating, eating);

    public void SetEatingTrigger(string trigger) => Animator?.SetTrigger(trigger);

    public void SetSpeed(float speed) => Animator?.SetFloat(Speed, speed);
}
