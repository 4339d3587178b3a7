using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;

namespace Velmora.Cafe.Heroines;

/// <summary>The scene object of one heroine: passive, driven by her controller in both passes, reporting one-frame flags back.</summary>
public interface IGirlView : IView, ISkinView
{
    /// <summary>The index of the waypoint being walked to; flagged in the frame an intermediate waypoint was passed.</summary>
    ChangableProperty<int> CurrentStep { get; }

    Vector3 Position { get; }

    bool IsMoveComplete { get; }

    bool IsFinalActionStarted { get; }

    bool IsFinalActionGoes { get; }

    bool IsFinalRotationCompleted { get; }

    bool IsRoamIdleCall { get; }

    bool IsRoamIdleCallOver { get; }

    bool IsNewLevelClicked { get; }

    bool IsGiftClicked { get; }

    bool IsClicked { get; }

    void SetAnimationTrigger(GirlAnimationStates state);

    void ResetAnimationTrigger(GirlAnimationStates state);

    void MoveTo(WayPoint[]? wayPoints);

    void ReachDestination();

    void ReachWayPointStep();

    void SwitchToLastWayPoint();

    void UpdateWayPoints(WayPoint[]? wayPoints);

    void UpdateAreaMask(int mask);

    void SetEndAction(GirlWayPointActions action);

    void Init(IConfigGirls config);

    void SetGirl(Girls girl);

    void Rotate180();

    void Pause(bool isPaused);

    void ResetIdle();

    void SetTool(GirlTools tool, bool isOn);

    void ShowNewLevelBubble(bool show);

    void ShowGiftBubble(bool show);

    /// <summary>True when <paramref name="state"/> is not the last trigger set.</summary>
    bool IsAnimationNotTriggered(GirlAnimationStates state);

    bool IsStateFinished(GirlAnimationStates state);
}
