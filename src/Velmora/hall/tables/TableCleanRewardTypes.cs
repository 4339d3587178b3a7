namespace Velmora.Cafe.Tables;

/// <summary>What a cleaned table pays.</summary>
public enum TableCleanRewardTypes
{
    Coins = 0,
    MagicIngredient = 1,
}
