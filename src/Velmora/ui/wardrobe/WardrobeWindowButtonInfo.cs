namespace Velmora.Ui;

/// <summary>What the wardrobe's action button shows: the chosen pair's status, its price and whether the coins cover it.</summary>
public sealed record WardrobeWindowButtonInfo(ClothStatus Status, int Cost, bool HasEnoughMoney);
