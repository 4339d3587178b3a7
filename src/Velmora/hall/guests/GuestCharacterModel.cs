using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Randomness;

namespace Velmora.Cafe.Guests;

/// <summary>The visit of a story character: a guest that knows which character it is.</summary>
public sealed class GuestCharacterModel : Guest
{
    public GuestCharacterModel(IGuestController controller, ITableModel table, IOrder order, GuestCharacters character, ConfigGuests config, ITimeProvider timeProvider, IRandomSource random)
        : base(controller, table, order, config, timeProvider, random)
    {
        Character = character;
    }

    public GuestCharacters Character { get; }
}
