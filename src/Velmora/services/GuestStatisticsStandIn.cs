namespace Velmora.Services;

/// <summary>Records the guests' analytics events in memory. Stands in until the event log is built.</summary>
[StandIn("an analytics service")]
public sealed class GuestStatisticsStandIn : IGuestStatisticsEventHandler
{
    /// <summary>The events sent so far, oldest first: "Reject" or "Stars:{level}".</summary>
    public List<string> Events { get; } = new();

    public void SendRejectEvents() => Events.Add("Reject");

    public void SendStarsResultEvent(int level) => Events.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Stars:{level}"));
}
