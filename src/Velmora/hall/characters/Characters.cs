namespace Velmora.Cafe.StoryCharacters;

/// <summary>Every character a quest can address; the heroines are numbered 1 to 4 here, not as bit values.</summary>
public enum Characters
{
    None = 0,
    Pemmi = 1,
    Tulla = 2,
    Bexi = 3,
    Ondra = 4,
    Kot = 5,
    BabaYaga = 6,
    Foma = 7,
    Erema = 8,
    Leshii = 9,
    Koshei = 10,
    Vasilisa = 11,
    EvilCat = 12,
}
