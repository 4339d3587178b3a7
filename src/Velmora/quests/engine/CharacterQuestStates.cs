namespace Velmora.Quests;

/// <summary>The stages of a story-guest day.</summary>
public enum CharacterQuestStates
{
    BeforeStart = 0,
    AwaitGuestOrder = 1,
    BeforeOrderShowing = 2,
    AfterOrderShowing = 3,
    AfterOrderAccepted = 4,
    AfterAwardTaken = 5,
    Completing = 6,
    AwaitAllStandartGuests = 7,
}
