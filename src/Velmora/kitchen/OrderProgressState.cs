namespace Velmora.Kitchen;

/// <summary>How far an order has come.</summary>
public enum OrderProgressState
{
    NotReady = 0,
    Cooking = 1,
    Ready = 2,
    GivenToGuest = 3,
}
