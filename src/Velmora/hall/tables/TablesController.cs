/*
 * Answers which table models stand in given rooms by walking the inherited ModelsViews pairs: the
 * room is read from the view, while the state and the returned object come from the model. The two
 * list-returning queries build a new list per call, and FindInto refills one the caller owns.
 * Results keep the order of ModelsViews, and an empty room list yields no tables.
 */
using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.Config;

namespace Velmora.Cafe.Tables;

/// <summary>The standard tables of the hall with their views; each table's bubble stands where its view puts it.</summary>
public sealed class TablesController : BaseTablesController<ITableView>, ITablesController
{

    public TablesController(IEnumerable<ModelView<ITableModel, ITableView>> modelsViews, ConfigGuests configGuests, CameraModel? hallCamera)
        : base(modelsViews, configGuests, hallCamera)
    {
    }

    public IReadOnlyList<ITableModel> GetTablesOfRooms(IReadOnlyList<RoomTypes> rooms)
    {
        var tables = new List<ITableModel>();
        foreach (var pair in ModelsViews)
        {
            if (Contains(rooms, pair.View.RoomType))
            {
                tables.Add(pair.Model);
            }
        }

        return tables;
    }

    public IReadOnlyList<ITableModel> GetTablesOfRoomInState(IReadOnlyList<RoomTypes> rooms, TableStates state)
    {
        var tables = new List<ITableModel>();
        FindInto(rooms, state, tables);
        return tables;
    }

    /// <summary>Fills <paramref name="into"/> with the tables of the rooms in that state, without allocating.</summary>
    public void FindInto(IReadOnlyList<RoomTypes> rooms, TableStates state, List<ITableModel> into)
    {
        // Clearing first makes the result replace the list's old content, so a list reused between
        // calls does not pile up tables from earlier searches.
        into.Clear();
        var pairs = ModelsViews;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            // The state is compared first, so the room list is scanned only for tables already in
            // the wanted state.
            if (pair.Model.State.Value == state && Contains(rooms, pair.View.RoomType))
            {
                into.Add(pair.Model);
            }
        }
    }


    protected override void OnStart(ITableModel model, ITableView view) => model.BubblePosition = view.BubblePosition;

    /// <summary>
    /// Stops at the first match, so a room listed twice still adds its table once.
    /// </summary>
    internal static bool Contains(IReadOnlyList<RoomTypes> rooms, RoomTypes room)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            if (rooms[i] == room)
            {
                return true;
            }
        }

        return false;
    }
}
