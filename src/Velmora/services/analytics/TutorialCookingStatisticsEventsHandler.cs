/*
 * Reports the steps of the first tutorial to AppStatistic: each method sends the caller's step
 * unchanged under "Tutorial1" and a fixed second key for its stage. Nothing is remembered between
 * calls, so a repeated step is sent again.
 */
namespace Velmora.Services;

/// <summary>The steps of the cooking tutorial.</summary>
public sealed class TutorialCookingStatisticsEventsHandler
{
    private readonly AppStatistic _appStatistic;

    public TutorialCookingStatisticsEventsHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    public void SendCustomersEvents(string step) => _appStatistic.SendEvent("Tutorial1", "First_customer", step);

    public void SendBakeryEvents(string step) => _appStatistic.SendEvent("Tutorial1", "Kitchen_stove", step);

    public void SendDrinksEvents(string step) => _appStatistic.SendEvent("Tutorial1", "Kitchen_boiler", step);

    public void SendRewardsEvents(string step) => _appStatistic.SendEvent("Tutorial1", "Reward", step);
}
