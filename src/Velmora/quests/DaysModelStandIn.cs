using Velmora.Quests;

namespace Velmora;

/// <summary>Stands in for the day cycle until days exist: counts the days started.</summary>
[StandIn("days")]
public sealed class DaysModelStandIn : IDaysModel
{
    public int DaysStarted { get; private set; }

    public void StartNewDay() => DaysStarted++;

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
