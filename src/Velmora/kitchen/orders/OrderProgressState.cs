namespace Velmora.Kitchen;

/// <summary>An order's road from creation to hand-over.</summary>
public enum OrderProgressState
{
    NotReady = 0,
    Cooking = 1,
    Ready = 2,
    GivenToGuest = 3,
}
