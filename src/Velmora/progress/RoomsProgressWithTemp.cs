using Velmora.Cafe.Rooms;

namespace Velmora.PlayerProgress;

/// <summary>The rooms as the game sees them: the saved part, with what the running quest holds apart.</summary>
public sealed class RoomsProgressWithTemp : IRoomsProgress
{
    private readonly RoomsProgress _progress;
    private readonly RoomsTempProgress _tempProgress;

    public RoomsProgressWithTemp(RoomsProgress progress, RoomsTempProgress tempProgress)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _tempProgress = tempProgress ?? throw new ArgumentNullException(nameof(tempProgress));
    }

    public IReadOnlyList<RoomTypes> ActiveRoomTypes => _progress.ActiveRoomTypes;

    public bool IsRoomActive(RoomTypes room) => _progress.IsRoomActive(room);

    public int GetUpgradeLevelOfRoom(RoomTypes room) => _progress.GetUpgradeLevelOfRoom(room);

    /// <summary>The level change is saved at once; what the quest held for the room is used up first.</summary>
    public void UpgradeRoom(RoomTypes room)
    {
        _tempProgress.RoomUpgrade(room);
        _progress.UpgradeRoom(room);
    }

    public bool IsReadyToUnlock(RoomTypes room) => _progress.IsReadyToUnlock(room) || _tempProgress.IsUnlockRoomAvailable(room);

    /// <summary>Held apart until the running quest completes; the state is not used (the one caller passes true).</summary>
    public void SetReadyToUnlock(RoomTypes room, bool state) => _tempProgress.SetRoomUnlockAvailable(room);

    /// <summary>Held apart until the running quest completes.</summary>
    public void AddNewAvailableUpgrade(RoomTypes room) => _tempProgress.AddUpgrade(room);

    public bool CanUpgradeRoom(RoomTypes room) => _progress.CanUpgradeRoom(room) || _tempProgress.HasUpgrade(room);

    public bool IsAnyUpgradeAvailable() => _progress.IsAnyUpgradeAvailable() || _tempProgress.HasAnyAvailableUpgrade();

    /// <summary>A new list: the saved offers, then those of the running quest.</summary>
    public IReadOnlyList<RoomTypes> GetUpgradesList() => _progress.GetUpgradesList().Concat(_tempProgress.GetUpgradesList()).ToList();
}
