namespace Velmora.Cafe.Wardrobe;

/// <summary>A costume and the value of its bonus.</summary>
public readonly record struct ClothesBonusInfo(ClothesTypes ClothesType, int Value);
