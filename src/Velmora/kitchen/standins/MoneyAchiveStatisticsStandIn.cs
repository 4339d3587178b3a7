using Velmora.Services;

namespace Velmora.Kitchen;

/// <summary>Coin milestones reported nowhere. Stands in until the analytics are built.</summary>
public sealed class MoneyAchiveStatisticsStandIn : IMoneyAchiveStatisticsEventsHandler
{
    public void SendMoneyEvents()
    {
    }
}
