namespace Velmora.Services;

/// <summary>The analytics of coin milestones; fire and forget.</summary>
public interface IMoneyAchiveStatisticsEventsHandler
{
    /// <summary>Reports a milestone the balance has just reached; called after an award's coins were added.</summary>
    void SendMoneyEvents();
}
