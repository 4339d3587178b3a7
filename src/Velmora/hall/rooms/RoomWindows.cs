using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Rooms;

/// <summary>Opens the rooms' windows through the scene's window spawner.</summary>
public sealed class RoomWindows : IRoomWindows
{
    private readonly WindowsSpawner _spawner;

    public RoomWindows(WindowsSpawner spawner)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
    }

    public IWindowModel OpenUnlockUpgradeWindow(RoomTypes room) =>
        _spawner.CreateWithData<UnlockUpgradeRoomWindowController, UnlockUpgradeRoomWindowData>(new UnlockUpgradeRoomWindowData(room)).WindowModel;

    /// <summary>Opens the room-upgrade chooser.</summary>
    public IWindowModel OpenRoomsUpgradeChooser() => _spawner.Create<EnableRoomsUpgradeWindowController>().WindowModel;

    /// <summary>Opens the new-room splash for <paramref name="room"/>.</summary>
    public IWindowModel OpenNewRoomSplash(RoomTypes room) =>
        _spawner.CreateWithData<NewRoomWindowController, NewRoomWindowData>(new NewRoomWindowData(room)).WindowModel;
}
