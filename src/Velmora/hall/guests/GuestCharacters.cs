namespace Velmora.Cafe.Guests;

/// <summary>The story characters that come as guests.</summary>
public enum GuestCharacters
{
    None = 0,
    BabaYaga = 1,
    Foma = 2,
    Erema = 3,
    Leshii = 4,
    Koshei = 5,
    Vasilisa = 6,
    BabaYagaYoung = 7,
}
