using Velmora.Kitchen;

namespace Velmora.Cafe.Guests;

/// <summary>A guest of the hall.</summary>
public interface IGuest
{
    IOrder? Order { get; }
}
