namespace Velmora.Cafe.Wardrobe;

/// <summary>A costume and one of its icons (dress or hair).</summary>
public readonly record struct ClothesIconInfo(ClothesTypes ClothType, string Sprite);
