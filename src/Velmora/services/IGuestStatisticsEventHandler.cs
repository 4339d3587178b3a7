namespace Velmora.Services;

/// <summary>The analytics of guests: declined orders and the stars of served ones; fire and forget.</summary>
public interface IGuestStatisticsEventHandler
{
    /// <summary>A guest's order was declined.</summary>
    void SendRejectEvents();

    /// <summary>An award was shown with this star level.</summary>
    void SendStarsResultEvent(int level);
}
