namespace Velmora.Ui;

/// <summary>What an award window element does when it is revealed.</summary>
public enum AwardWindowElementViewTypes
{
    Default = 0,
    MoneyMultiplyer = 1,
    SmileFace = 2,
    MagicIngredientsPlate = 3,
}
