using Toriq.MVC;

namespace Velmora.Quests;

/// <summary>One step of a quest or tutorial; it may complete inside <see cref="Start"/>.</summary>
public interface IQuestAction : IModel
{
    bool IsCompleted { get; }

    bool IsReadyToSaveProgress { get; }

    void Start();
}
