using Velmora.Cafe.Heroines;
using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>Stands in for the heroine windows until they are built: opens none, and logs what would have opened.</summary>
[StandIn("the heroine card, level-up, gift and new-heroine windows")]
public sealed class GirlWindowsStandIn : IGirlWindows
{
    public bool IsTutorialFaderOpen => false;

    public IGirlWindow? OpenGirlCard(Girls girl, GirlGiftModel gift) => Opened("card", girl);

    public IGirlWindow? OpenLevelUp(int level, Girls girl) => Opened("level-up", girl);

    public IGiftWindow? OpenGift(Girls girl)
    {
        Opened("gift", girl);
        return null;
    }

    public IGirlWindow? OpenNewGirl(Girls girl) => Opened("new-heroine", girl);

    private static IGirlWindow? Opened(string window, Girls girl)
    {
        Log.Info("The {0} window of {1} is not built yet", window, girl);
        return null;
    }
}
