/*
 * Answers which table a guest can take and which tables are in a given state, looking only in the
 * rooms that are active in the player's progress. Standard tables come from one controller and the
 * story characters' tables from another. FreeTable remembers its random pick and keeps returning
 * it until that table is no longer free, while the other lookups ask the controllers on every
 * call.
 */
using Toriq.Generic;
using Velmora.Cafe.Guests;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Tables;

/// <summary>Chooses the table of an arriving guest among the free tables of the open rooms, and lists tables by state.</summary>
public sealed class TableProvider : ITableProvider
{
    private readonly IRoomsProgress _roomsProgress;
    private readonly TablesController _tablesController;
    private readonly ITablesCharacterController _tablesCharacterController;
    /// <summary>
    /// Working list for FreeTable, emptied after each pick so that it holds no tables between
    /// calls.
    /// </summary>
    private readonly List<ITableModel> _free = new();
    /// <summary>
    /// Reused by GetAllTablesByState and handed to its callers, so a caller that needs the result
    /// for longer must copy it.
    /// </summary>
    private readonly List<ITableModel> _byState = new();
    private ITableModel? _freeTable;

    public TableProvider(IRoomsProgress roomsProgress, TablesController tablesController, ITablesCharacterController tablesCharacterController)
    {
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _tablesController = tablesController ?? throw new ArgumentNullException(nameof(tablesController));
        _tablesCharacterController = tablesCharacterController ?? throw new ArgumentNullException(nameof(tablesCharacterController));
    }

    public ITableModel? FreeTable
    {
        get
        {
            // Repeated reads give the same table while it stays Free, so a caller can check it and
            // then use it. A table given through the setter is likewise returned only while it is
            // Free.
            if (_freeTable is { State.Value: TableStates.Free })
            {
                return _freeTable;
            }

            var rooms = _roomsProgress.ActiveRoomTypes;
            if (rooms.Count == 0)
            {
                return null;
            }

            _tablesController.FindInto(rooms, TableStates.Free, _free);
            _freeTable = _free.Count == 0 ? null : _free.RandomElement();
            _free.Clear();
            return _freeTable;
        }

        set => _freeTable = value;
    }

    public ITableModel? GetCharacterTable(GuestCharacters character)
    {
        var rooms = _roomsProgress.ActiveRoomTypes;
        // The character's table is returned whatever its state, so the caller has to check that it
        // is free.
        return rooms.Count == 0 ? null : _tablesCharacterController.GetTableOfCharacter(rooms, character);
    }

    public IReadOnlyList<ITableModel>? GetStandardTablesByState(TableStates state)
    {
        var rooms = _roomsProgress.ActiveRoomTypes;
        return rooms.Count == 0 ? null : _tablesController.GetTablesOfRoomInState(rooms, state);
    }

    /// <summary>The standard tables, then the story characters' tables, of the open rooms in that state; the list is refilled by the next call.</summary>
    public IReadOnlyList<ITableModel> GetAllTablesByState(TableStates state)
    {
        // With no active rooms this still returns a list, unlike the two methods above, which
        // return null.
        var rooms = _roomsProgress.ActiveRoomTypes;
        _tablesController.FindInto(rooms, state, _byState);
        _tablesCharacterController.AddTablesOfRoomsInState(rooms, state, _byState);
        return _byState;
    }
}
