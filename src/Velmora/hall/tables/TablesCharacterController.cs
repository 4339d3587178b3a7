/*
 * Looks up the tables kept for story characters, by state or by the character they serve, within a
 * given set of rooms. It walks the model and view pairs held by the base controller: the model
 * gives the state, the view gives the room and the characters.
 */
using Toriq.MVC;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Rooms;
using Velmora.Config;

namespace Velmora.Cafe.Tables;

/// <summary>The tables kept for story characters, with their views.</summary>
public sealed class TablesCharacterController : BaseTablesController<ITableCharacterView>, ITablesCharacterController
{
    public TablesCharacterController(IEnumerable<ModelView<ITableModel, ITableCharacterView>> modelsViews, ConfigGuests configGuests, CameraModel? hallCamera)
        : base(modelsViews, configGuests, hallCamera)
    {
    }

    public IReadOnlyList<ITableModel> GetTablesOfRoomsInState(IReadOnlyList<RoomTypes> rooms, TableStates state)
    {
        // Makes a new list on each call, which the caller may keep.
        var tables = new List<ITableModel>();
        AddTablesOfRoomsInState(rooms, state, tables);
        return tables;
    }

    public void AddTablesOfRoomsInState(IReadOnlyList<RoomTypes> rooms, TableStates state, List<ITableModel> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var pairs = ModelsViews;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Model.State.Value == state && TablesController.Contains(rooms, pair.View.RoomType))
            {
                // Only appends and never clears the list, so a caller can add these tables to
                // others it has already found.
                into.Add(pair.Model);
            }
        }
    }

    public ITableModel? GetTableOfCharacter(IReadOnlyList<RoomTypes> rooms, GuestCharacters character)
    {
        foreach (var pair in ModelsViews)
        {
            // The first matching pair wins, and the table's state is not checked.
            if (TablesController.Contains(rooms, pair.View.RoomType) && Array.IndexOf(pair.View.Characters, character) >= 0)
            {
                return pair.Model;
            }
        }

        return null;
    }
}
