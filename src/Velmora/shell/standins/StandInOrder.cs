using Velmora.Kitchen;

namespace Velmora;

/// <summary>Stands in for a guest's order until the kitchen's orders exist: only its progress state.</summary>
public sealed class StandInOrder : IOrder
{
    public OrderProgressState State { get; private set; }

    /// <summary>The cooked order reaches its guest.</summary>
    public void GiveToGuest() => State = OrderProgressState.GivenToGuest;

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
