using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The debug panel's rooms: a row of buttons and a label per room; the last row pressed in a frame is the request.</summary>
public sealed class DebugRoomsView : BaseViewComponent
{
    private readonly List<DebugRoomsButtons> _rooms = new();

    /// <summary>Makes one row; set on the template.</summary>
    internal Func<Transform, RoomTypes, DebugRoomsButtons>? RoomButtonsTemplate { get; set; }

    /// <summary>Makes one label; set on the template.</summary>
    internal Func<Transform, string, Label>? RoomLableTemplate { get; set; }

    internal Transform? RoomsButtonsContent { get; set; }

    internal Transform? RoomsLablesContent { get; set; }

    public IReadOnlyList<DebugRoomsButtons> Rooms => _rooms;

    public RoomTypes Type { get; private set; }

    public DebugRoomState RoomState { get; private set; }

    /// <summary>One row and one label per room, in the rooms' order.</summary>
    public void Init()
    {
        if (RoomButtonsTemplate is null || RoomLableTemplate is null || RoomsButtonsContent is null || RoomsLablesContent is null)
        {
            return;
        }

        foreach (var room in Enum.GetValues<RoomTypes>())
        {
            var buttons = RoomButtonsTemplate(RoomsButtonsContent, room);
            buttons.Type = room;
            _rooms.Add(buttons);
            RoomLableTemplate(RoomsLablesContent, room.ToString());
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var room in _rooms)
        {
            if (room.RoomState != DebugRoomState.None)
            {
                Type = room.Type;
                RoomState = room.RoomState;
                room.DoUpdate();
            }
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        RoomState = DebugRoomState.None;
        foreach (var room in _rooms)
        {
            room.DoPostUpdate();
        }
    }
}
