using Velmora.Cafe.Rooms;

namespace Velmora.PlayerProgress;

/// <summary>The rooms that are open, ready to unlock or offered an upgrade, and their upgrade levels.</summary>
public interface IRoomsProgress
{
    /// <summary>The rooms whose level is above 0, in record order.</summary>
    IReadOnlyList<RoomTypes> ActiveRoomTypes { get; }

    bool IsRoomActive(RoomTypes room);

    int GetUpgradeLevelOfRoom(RoomTypes room);

    void UpgradeRoom(RoomTypes room);

    bool IsReadyToUnlock(RoomTypes room);

    void SetReadyToUnlock(RoomTypes room, bool state);

    void AddNewAvailableUpgrade(RoomTypes room);

    bool CanUpgradeRoom(RoomTypes room);

    bool IsAnyUpgradeAvailable();

    IReadOnlyList<RoomTypes> GetUpgradesList();
}
