/*
 * Reports each step of the room unlock tutorial under the fixed keys "Tutorial3" and "Unlock",
 * passing the step through unchanged.
 */
namespace Velmora.Services;

/// <summary>The steps of the room unlock tutorial.</summary>
public sealed class TutorialUnlockRoomStatisticsEventHandler
{
    private readonly AppStatistic _appStatistic;

    public TutorialUnlockRoomStatisticsEventHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    public void SendEvent(string step) => _appStatistic.SendEvent("Tutorial3", "Unlock", step);
}
