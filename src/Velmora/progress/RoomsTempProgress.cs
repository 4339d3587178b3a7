/*
 * Collects room unlocks and upgrade offers in two lists until Merge passes them to the saved
 * RoomsProgress or Reset drops them. RoomsProgressWithTemp reads these lists together with the
 * saved part and calls RoomUpgrade ahead of the saved level change.
 */
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The rooms the running quest made ready to unlock or offered an upgrade, held apart from <see cref="RoomsProgress"/>.</summary>
public sealed class RoomsTempProgress : BaseTempProgress
{
    private readonly RoomsProgress _roomsProgress;
    private readonly List<RoomTypes> _unlockAvailableRooms = new();
    private readonly List<RoomTypes> _upgradeAvailableRooms = new();

    public RoomsTempProgress(RoomsProgress roomsProgress)
    {
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
    }

    public bool IsUnlockRoomAvailable(RoomTypes room) => _unlockAvailableRooms.Contains(room);

    public bool HasUpgrade(RoomTypes room) => _upgradeAvailableRooms.Contains(room);

    public bool HasAnyAvailableUpgrade() => _upgradeAvailableRooms.Count > 0;

    /// <summary>
    /// Hands out the live list, so later additions and removals show through it.
    /// </summary>
    public IReadOnlyList<RoomTypes> GetUpgradesList() => _upgradeAvailableRooms;

    public void SetRoomUnlockAvailable(RoomTypes room)
    {
        if (_unlockAvailableRooms.Contains(room))
        {
            Log.Warning("Can't set room {0} available. {0} is already available", room);
            return;
        }

        _unlockAvailableRooms.Add(room);
    }

    public void AddUpgrade(RoomTypes room) => _upgradeAvailableRooms.Add(room);

    /// <summary>Runs before the saved upgrade: opening a room uses up its readiness, upgrading an open one uses up one held offer.</summary>
    public void RoomUpgrade(RoomTypes room)
    {
        // The choice depends on the level before the upgrade: at 0 the room is being opened, at 1
        // or more an offer is spent.
        if (_roomsProgress.GetUpgradeLevelOfRoom(room) == 0)
        {
            _unlockAvailableRooms.Remove(room);
            // Readiness may already be in the saved part; checking first avoids marking that part
            // changed for nothing.
            if (_roomsProgress.IsReadyToUnlock(room))
            {
                _roomsProgress.SetReadyToUnlock(room, false);
            }
        }
        else
        {
            // Takes out one entry only: a room offered twice keeps one held offer.
            _upgradeAvailableRooms.Remove(room);
        }
    }

    public override void Reset()
    {
        _unlockAvailableRooms.Clear();
        _upgradeAvailableRooms.Clear();
    }

    /// <summary>
    /// Leaves both lists filled. Without a Reset in between, a second merge would add the upgrade
    /// offers again, while readiness would just be set to true once more.
    /// </summary>
    protected override void Merge()
    {
        foreach (var room in _unlockAvailableRooms)
        {
            _roomsProgress.SetReadyToUnlock(room, true);
        }

        foreach (var room in _upgradeAvailableRooms)
        {
            _roomsProgress.AddNewAvailableUpgrade(room);
        }
    }
}
