namespace Velmora.Services;

/// <summary>Served and declined orders.</summary>
public sealed class GuestStatisticsEventHandler : IGuestStatisticsEventHandler
{
    private readonly AppStatistic _appStatistic;

    public GuestStatisticsEventHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    /// <summary>Called when an award window opens, with the award's star level 0 to 2; other levels send nothing.</summary>
    public void SendStarsResultEvent(int stars)
    {
        var value = stars switch
        {
            0 => "1Star_serve",
            1 => "2Star_serve",
            2 => "3Star_serve",
            _ => null,
        };
        if (value is not null)
        {
            _appStatistic.SendEvent("Base", "Clients", value);
        }
    }

    /// <summary>Called when a guest's order is declined.</summary>
    public void SendRejectEvents() => _appStatistic.SendEvent("Base", "Clients", "Reject");
}
