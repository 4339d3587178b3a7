using Toriq.MVC;

namespace Velmora.Quests;

/// <summary>A one-time hint: it watches the game beside the day's quest and steps in the first time its situation arises.</summary>
public interface IDynamicTutorial : IModel
{
    DynamicTutorials DynamicTutorial { get; }

    /// <summary>The hint has run to its end; the container then records it as shown.</summary>
    bool IsCompleted { get; }

    /// <summary>Whether the hint may act now; while false it does nothing at all and resumes where it was.</summary>
    bool IsActive { get; set; }
}
