namespace Velmora.Cafe.Wardrobe;

/// <summary>The costumes of the wardrobe.</summary>
public enum ClothesTypes
{
    None = 0,
    Base = 1,
    RusEthnic = 2,
    Candyland = 3,
    Witch = 4,
    Pullover = 5,
    Waitress1 = 6,
    Waitress2 = 7,
    Waitress3 = 8,
}
