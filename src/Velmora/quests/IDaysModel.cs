using Toriq.MVC;

namespace Velmora.Quests;

/// <summary>The day cycle the cafe scene ticks.</summary>
public interface IDaysModel : IModel
{
    /// <summary>Starts a day; called once when the cafe scene starts.</summary>
    void StartNewDay();
}
