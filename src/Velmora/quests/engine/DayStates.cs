namespace Velmora.Quests;

/// <summary>The states of a day.</summary>
public enum DayStates
{
    NotActive = 0,
    Starting = 1,
    Started = 2,
    InProgress = 3,
    Rejected = 4,
    Completed = 5,
}
