using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room the new-room splash announces.</summary>
public sealed class NewRoomWindowData : BaseWindowData
{
    public NewRoomWindowData(RoomTypes type)
    {
        Type = type;
    }

    public RoomTypes Type { get; }
}
