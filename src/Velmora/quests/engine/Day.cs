using Toriq.MVC;

namespace Velmora.Quests;

/// <summary>
/// One game day around its quest: starts it, then ends when the quest completes or is rejected. A quest
/// that finishes inside its start is seen finished from the next update, after the quests model (ticked
/// earlier in the frame) has recorded it, so the day's number and analytics name the quest just played.
/// </summary>
public sealed class Day : IModel
{
    private readonly IQuest _quest;
    private bool _startedThisUpdate;

    public Day(IQuest quest)
    {
        _quest = quest ?? throw new ArgumentNullException(nameof(quest));
    }

    public DayStates State { get; private set; } = DayStates.NotActive;

    public IQuest Quest => _quest;

    /// <summary>Whether completing the quest is recorded in the saved progress.</summary>
    public bool HasSavableQuest => _quest.Id is not (QuestIds.Infinite or QuestIds.StandardGuests or QuestIds.None);

    public void StartDay() => State = DayStates.Started;

    public void Update()
    {
        _startedThisUpdate = false;
        if (State == DayStates.Started)
        {
            _quest.Start();
            State = DayStates.InProgress;
            _startedThisUpdate = true;
        }

        if (_startedThisUpdate)
        {
            return;
        }

        if (State == DayStates.InProgress && _quest.IsCompleted)
        {
            State = DayStates.Completed;
        }

        if (State == DayStates.InProgress && _quest.IsRejected)
        {
            State = DayStates.Rejected;
        }
    }

    public void PostUpdate()
    {
    }
}
