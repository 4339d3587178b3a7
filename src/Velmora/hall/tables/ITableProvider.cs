using Velmora.Cafe.Guests;

namespace Velmora.Cafe.Tables;

/// <summary>Chooses the table of an arriving guest and lists the tables of the open rooms by state.</summary>
public interface ITableProvider
{
    /// <summary>The remembered table while it stays free, else a random free standard table of an open room (then remembered); null when there is none.</summary>
    ITableModel? FreeTable { get; set; }

    ITableModel? GetCharacterTable(GuestCharacters character);

    /// <summary>The standard tables of the open rooms in that state; null when no room is open.</summary>
    IReadOnlyList<ITableModel>? GetStandardTablesByState(TableStates state);

    IReadOnlyList<ITableModel> GetAllTablesByState(TableStates state);
}
