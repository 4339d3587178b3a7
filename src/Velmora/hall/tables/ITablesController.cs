using Toriq.MVC;
using Velmora.Cafe.Rooms;

namespace Velmora.Cafe.Tables;

/// <summary>The standard tables of the hall.</summary>
public interface ITablesController : IController
{
    /// <summary>The standard tables of the given rooms, in scene order.</summary>
    IReadOnlyList<ITableModel> GetTablesOfRooms(IReadOnlyList<RoomTypes> rooms);

    IReadOnlyList<ITableModel> GetTablesOfRoomInState(IReadOnlyList<RoomTypes> rooms, TableStates state);
}
