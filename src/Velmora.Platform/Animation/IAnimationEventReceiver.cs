namespace Velmora.Platform.Animation;

/// <summary>A component on an animator's object that its clips' key-frame events call.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called during the animator's step when the playing clip passes the event's time.</summary>
    void OnAnimationEvent(AnimationEvent animationEvent);
}
