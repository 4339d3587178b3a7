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
        var tables = new List<ITableModel>();
        foreach (var pair in ModelsViews)
        {
            if (pair.Model.State.Value == state && TablesController.Contains(rooms, pair.View.RoomType))
            {
                tables.Add(pair.Model);
            }
        }

        return tables;
    }

    public ITableModel? GetTableOfCharacter(IReadOnlyList<RoomTypes> rooms, GuestCharacters character)
    {
        foreach (var pair in ModelsViews)
        {
            if (TablesController.Contains(rooms, pair.View.RoomType) && Array.IndexOf(pair.View.Characters, character) >= 0)
            {
                return pair.Model;
            }
        }

        return null;
    }
}
