namespace Velmora.Cafe.Heroines;

/// <summary>Opens the heroine windows (card, level-up, gift, new heroine) and hands back what their openers poll; null when none opens.</summary>
public interface IGirlWindows
{
    /// <summary>True while the tutorial fader window is open: no heroine window opens over it.</summary>
    bool IsTutorialFaderOpen { get; }

    IGirlWindow? OpenGirlCard(Girls girl, GirlGiftModel gift);

    IGirlWindow? OpenLevelUp(int level, Girls girl);

    IGiftWindow? OpenGift(Girls girl);

    IGirlWindow? OpenNewGirl(Girls girl);
}
