namespace Velmora.Cafe.Rooms;

/// <summary>The rooms of the cafe; the hall is open from the start.</summary>
public enum RoomTypes
{
    Hall = 0,
    Terrace = 1,
    LivingRoom = 2,
    Veranda = 3,
    Basement = 4,
}
