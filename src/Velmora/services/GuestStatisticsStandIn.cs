namespace Velmora.Services;

/// <summary>Records the guests' analytics events in memory, for tests of the guests model without the event log.</summary>
[StandIn("an analytics service")]
public sealed class GuestStatisticsStandIn : IGuestStatisticsEventHandler
{
    /// <summary>The events sent so far, oldest first: "Reject" or "Stars:{level}".</summary>
    public List<string> Events { get; } = new();

    public void SendRejectEvents() => Events.Add("Reject");

    public void SendStarsResultEvent(int level) => Events.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Stars:{level}"));
}
