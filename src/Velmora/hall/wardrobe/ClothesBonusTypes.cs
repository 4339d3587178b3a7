namespace Velmora.Cafe.Wardrobe;

/// <summary>The kinds of bonus a costume grants.</summary>
public enum ClothesBonusTypes
{
    None = 0,
    OrderGreenZoneIncrease = 1,
    OrderMoneyAwardAddition = 2,
    MagicCooldown = 3,
    OrderDurationSpeed = 4,
    Experience = 5,
}
