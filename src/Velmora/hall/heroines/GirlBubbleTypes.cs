namespace Velmora.Cafe.Heroines;

/// <summary>The bubbles over a heroine's head.</summary>
public enum GirlBubbleTypes
{
    LevelUpBubble = 0,
    GiftBubble = 1,
}
