/*
 * Pairs commands with state to be polled: the interface has no events, so whoever starts a walk, a
 * sit-down or an eating clip learns of its end from flags such as IsMovingFinished or
 * IsSatDownComplete. The camera's position only goes in, while the guest's own position and focus
 * point only come out. Nullable types mark where a sprite, a route or a hand may be absent.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Guests;

/// <summary>A guest's scene object as its controller drives it; the view decides nothing itself.</summary>
public interface IGuestView : IView
{
    Vector3 Position { get; }

    Vector3 CameraPosition { set; }

    Vector3 FocusPosition { get; }

    bool IsMovingFinished { get; }

    bool IsBubbleClicked { get; }

    Transform? GetHandForRecipe(EatingAnimationTypes type);

    Transform GuestTransform { get; }

    GuestPlacement[] GuestPlacements { get; }

    void Init(ConfigGuests config);

    void MoveToChair(WayPoint[] wayPoints);

    void MoveToStart(WayPoint[]? wayPoints);

    void ShowBubble(string? sprite);

    void HideBubble();

    void Destroy();

    void SwitchShadows(bool on);

    void PlayAnimationSitDown(bool sit);

    void PlayAnimationEating(bool eat);

    bool IsStandUpComplete { get; }

    bool IsSatDownComplete { get; }

    bool IsAnimationStateName(string name);

    bool IsEatingAnimationFinished(string name);

    bool IsEatingAnimationStarted(string name);

    void SetEatingAnimationTrigger(string trigger);
}
