using Toriq.MVC;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Rooms;

namespace Velmora.Cafe.Tables;

/// <summary>The tables kept for story characters.</summary>
public interface ITablesCharacterController : IController
{
    IReadOnlyList<ITableModel> GetTablesOfRoomsInState(IReadOnlyList<RoomTypes> rooms, TableStates state);

    /// <summary>Adds the tables of the rooms in that state to <paramref name="into"/>, in scene order, without allocating.</summary>
    void AddTablesOfRoomsInState(IReadOnlyList<RoomTypes> rooms, TableStates state, List<ITableModel> into);

    /// <summary>The first table, in scene order, kept for the character in one of the rooms; null when there is none.</summary>
    ITableModel? GetTableOfCharacter(IReadOnlyList<RoomTypes> rooms, GuestCharacters character);
}
