/*
 * Holds one room's saved state, which RoomsProgress looks up by room type and changes through the
 * internal setters.
 */
using Velmora.Cafe.Rooms;

namespace Velmora.PlayerProgress;

/// <summary>The saved record of one room: its upgrade level (0 closed) and readiness to unlock.</summary>
public sealed class RoomProgress
{
    [SavedField]
    private RoomTypes _roomType;

    [SavedField]
    private int _upgradeLevel;

    [SavedField]
    private bool _isReadyToUnlock;

    public RoomProgress(RoomTypes roomType)
    {
        _roomType = roomType;
        // The hall starts open, since RoomsProgress counts a level above 0 as active; other rooms
        // start closed at 0.
        _upgradeLevel = roomType == RoomTypes.Hall ? 1 : 0;
    }

    private RoomProgress()
    {
    }

    public RoomTypes RoomType => _roomType;

    public int UpgradeLevel
    {
        get => _upgradeLevel;
        internal set => _upgradeLevel = value;
    }

    public bool IsReadyToUnlock
    {
        get => _isReadyToUnlock;
        internal set => _isReadyToUnlock = value;
    }
}
