/*
 * Names the steps that GuestController switches on each frame; it advances many of them itself,
 * while some, such as OrderBubbleClicked and ShowingAward, last until other code stores the next
 * one.
 */
namespace Velmora.Cafe.Guests;

/// <summary>The states of one guest's visit; the values follow a normal visit.</summary>
public enum GuestStates
{
    Idle = 0,
    MovingToTable = 1,
    StartSittingDown = 2,
    SittingDown = 3,
    AtTable = 4,
    ReadyToOrder = 5,
    OrderBubbleClicked = 6,
    ShowingOrder = 7,
    ShowingBackToKitchen = 8,
    BackToKitchenBubbleClicked = 9,
    SittingWithNoOrder = 10,
    HidingOrder = 11,
    WaitingForOrder = 12,
    ShowingAwardBubble = 13,
    AwardBubbleClicked = 14,
    ShowingAward = 15,
    HidingAwardBubble = 16,
    StartEating = 17,
    Eating = 18,
    FinishedEating = 19,
    StandUp = 20,
    MovingOut = 21,
    Outside = 22,
    Destroyed = 23,
}
