/*
 * Stands in for a guest where a test needs only an order and a state: the order is fixed at
 * construction, and the state changes only when it is set, because Update and PostUpdate do
 * nothing.
 */
using Velmora.Cafe.Guests;
using Velmora.Kitchen;

namespace Velmora.Tests.Shell;

/// <summary>A guest with an order and a state, and nothing in the scene.</summary>
internal sealed class FakeGuest(IOrder order) : IGuest
{
    public IOrder Order => order;

    public GuestStates State { get; set; } = GuestStates.WaitingForOrder;

    /// <summary>
    /// Throws instead of returning null, so code that reaches for a table fails right there.
    /// </summary>
    public Cafe.Tables.ITableModel Table => throw new NotSupportedException();

    public Platform.Scenes.Transform? GuestTransform { get; set; }

    public bool IsFinishedEating => false;

    public Cafe.Tables.GuestPlacement[]? GuestPlacements { get; set; }

    public EatingAnimationTypes CurrentEatingAnimationType => EatingAnimationTypes.None;

    public bool IsEatingAnimationClipCompleted { get; set; }

    public System.Numerics.Vector3 Position { get; set; }

    public System.Numerics.Vector3 FocusPosition { get; set; }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
