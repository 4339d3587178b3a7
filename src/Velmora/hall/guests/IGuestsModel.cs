using Toriq.MVC;
using Velmora.Kitchen;

namespace Velmora.Cafe.Guests;

/// <summary>The guests of the hall: arrivals, the order bubbles and windows, the current ordered guest.</summary>
public interface IGuestsModel : IModel
{
    bool IsAllowedToSpawnGuests { get; set; }

    int AwardedGuestsCount { get; }

    /// <summary>The guest the take-order window was opened for, while it shows its order.</summary>
    IGuest? GuestShowingOrder { get; }

    /// <summary>The guest whose order is the kitchen's current order, or null.</summary>
    IGuest? GuestOrdered { get; }

    IReadOnlyList<IGuest> Guests { get; }

    IGuest? GuestCharacter { get; }

    /// <summary>A standard guest at the free table now, with a new order; null (logged) when there is no free table.</summary>
    IGuest? SpawnGuestStandard();

    IGuest? SpawnGuestStandard(IOrder order);

    void SetSpawnCharacter(GuestCharacters character, IReadOnlyList<MachineTypes> machines, float chanceStep, int guestsBeforeCharacter, IReadOnlyList<IngredientAtKitchen>? magicIngredients);

    void SpawnCharacter();

    /// <summary>End of day: credits every award still waiting in a guest's bubble or open window.</summary>
    void GatherAllAwards();

    /// <summary>The ordering guest is remembered as paused and shows the back-to-kitchen bubble; no order is current any more.</summary>
    void PauseOrder();
}
