/*
 * Seeds a room's level and readiness from the saved progress, then polls both in Update. A level
 * that differs from the stored one is copied and raises IsReadyToUpgrade, which falls again in the
 * next Update that finds no further change, so it has to be read between two updates.
 * ShowUnlockWindow keeps the window it opened, and Update lets go of it once it is closed.
 */
using System.Numerics;
using Velmora.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Cafe.Rooms;

/// <summary>One room in the hall: mirrors its saved level and readiness to unlock, and opens its unlock window.</summary>
public sealed class RoomModel : IRoomModel
{
    private readonly IRoomsProgress _roomsProgress;
    private readonly IRoomWindows _windows;
    private IWindowModel? _unlockWindow;

    public RoomModel(RoomTypes type, IRoomsProgress roomsProgress, IRoomWindows windows)
    {
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        Type = type;
        IsReadyToUnlock = roomsProgress.IsReadyToUnlock(type);
        // Starting from the saved level keeps it from counting as a change: a room loaded at level
        // 2 raises no upgrade in its first Update.
        UpgradeLevel = roomsProgress.GetUpgradeLevelOfRoom(type);
    }

    public RoomTypes Type { get; }

    public bool IsReadyToUnlock { get; private set; }

    public bool IsReadyToUpgrade { get; private set; }

    public Vector3 UnlockUpgradeMarkPosition { get; private set; }

    public int UpgradeLevel { get; private set; }

    /// <summary>The unlock window this room opened and still holds, or null.</summary>
    public IWindowModel? UnlockWindow => _unlockWindow;

    public void SetMarkPosition(Vector3 position) => UnlockUpgradeMarkPosition = position;

    public void ShowUnlockWindow()
    {
        // Closed is tested here as well because the window may have closed since Update last
        // cleared the field.
        if (_unlockWindow is not null && _unlockWindow.State != WindowStates.Closed)
        {
            return;
        }

        _unlockWindow = _windows.OpenUnlockUpgradeWindow(Type);
    }

    public void Update()
    {
        var level = _roomsProgress.GetUpgradeLevelOfRoom(Type);
        if (level == UpgradeLevel)
        {
            IsReadyToUpgrade = false;
        }
        else
        {
            // Several levels gained between two updates give a single signal: from 1 to 3,
            // UpgradeLevel goes straight to 3.
            UpgradeLevel = level;
            IsReadyToUpgrade = true;
        }

        IsReadyToUnlock = !_roomsProgress.IsRoomActive(Type) && _roomsProgress.IsReadyToUnlock(Type);
        if (_unlockWindow is not null && _unlockWindow.State == WindowStates.Closed)
        {
            _unlockWindow = null;
        }
    }

    public void PostUpdate()
    {
    }
}
