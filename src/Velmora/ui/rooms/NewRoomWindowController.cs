using Toriq.BuildUtils;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-room splash: shows the room once; the unlock tutorial waits for it to close.</summary>
public sealed class NewRoomWindowController : BaseWindowController<NewRoomWindowModel, NewRoomWindowView>
{
    public NewRoomWindowController(NewRoomWindowModel model, NewRoomWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        view.SetRoom(model.RoomPreview, localization.GetText(model.RoomNameLocKey));
    }
}
