using Velmora.Cafe.Guests;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>A table kept for the story characters named in the layout.</summary>
public sealed class TableCharacterView : TableView, ITableCharacterView
{
    [SceneField]
    private GuestCharacters[]? _characters = null;

    public GuestCharacters[] Characters => Array.FindAll(_characters ?? [], c => c != GuestCharacters.None);
}
