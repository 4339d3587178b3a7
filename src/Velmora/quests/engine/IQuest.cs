using Toriq.MVC;

namespace Velmora.Quests;

/// <summary>The day's quest as the day flow sees it.</summary>
public interface IQuest : IModel
{
    bool IsCompleted { get; }

    bool IsRejected { get; }

    /// <summary>The running action reached a save point: the quest is recorded as completed at once.</summary>
    bool IsReadyToSaveProgress { get; }

    QuestIds Id { get; }

    void Start();
}
