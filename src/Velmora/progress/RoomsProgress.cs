using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The saved rooms ("RoomsProgress"): one record per room and the rooms with an upgrade on offer.</summary>
public sealed class RoomsProgress : BaseProgressPart, IRoomsProgress
{
    private static readonly RoomTypes[] AllRooms = Enum.GetValues<RoomTypes>();

    [SavedField]
    private RoomProgress[] _rooms = AllRooms.Select(room => new RoomProgress(room)).ToArray();

    [SavedField]
    private List<RoomTypes> _upgradesList = new();

    private RoomTypes[]? _activeRooms;

    /// <summary>The open rooms in record order; made again only when a room's level changes, as the hall reads it every frame.</summary>
    public IReadOnlyList<RoomTypes> ActiveRoomTypes => _activeRooms ??= _rooms.Where(r => r.UpgradeLevel > 0).Select(r => r.RoomType).ToArray();

    /// <summary>The records, one per room in value order for a new part.</summary>
    public IReadOnlyList<RoomProgress> Records => _rooms;

    public bool IsRoomActive(RoomTypes room) => GetRecord(room).UpgradeLevel > 0;

    public int GetUpgradeLevelOfRoom(RoomTypes room) => GetRecord(room).UpgradeLevel;

    /// <summary>Raises the level by one (0 to 1 opens the room); a higher level uses up one offer of the room's upgrade.</summary>
    public void UpgradeRoom(RoomTypes room)
    {
        var record = GetRecord(room);
        record.UpgradeLevel++;
        _activeRooms = null;
        if (record.UpgradeLevel > 1)
        {
            _upgradesList.Remove(room);
        }

        MarkChanged();
    }

    public bool IsReadyToUnlock(RoomTypes room) => GetRecord(room).IsReadyToUnlock;

    public void SetReadyToUnlock(RoomTypes room, bool state)
    {
        GetRecord(room).IsReadyToUnlock = state;
        MarkChanged();
    }

    /// <summary>Offers the room's next upgrade; a room may be offered more than once.</summary>
    public void AddNewAvailableUpgrade(RoomTypes room)
    {
        _upgradesList.Add(room);
        MarkChanged();
    }

    public bool CanUpgradeRoom(RoomTypes room) => _upgradesList.Contains(room);

    public bool IsAnyUpgradeAvailable() => _upgradesList.Count > 0;

    public IReadOnlyList<RoomTypes> GetUpgradesList() => _upgradesList;

    /// <summary>A stored array that lacks rooms (an empty one included) gets a new record for each, after the records it has.</summary>
    protected internal override void RepairAfterRead()
    {
        _activeRooms = null;
        var records = (_rooms ?? []).Where(r => r is not null).ToList();
        var missing = AllRooms.Where(room => !records.Exists(r => r.RoomType == room)).ToList();
        if (missing.Count > 0 || _rooms is null || records.Count != _rooms.Length)
        {
            records.AddRange(missing.Select(room => new RoomProgress(room)));
            _rooms = records.ToArray();
            MarkChanged();
        }

        if (_upgradesList is null)
        {
            _upgradesList = new List<RoomTypes>();
            MarkChanged();
        }
    }

    private RoomProgress GetRecord(RoomTypes room)
    {
        foreach (var record in _rooms)
        {
            if (record.RoomType == room)
            {
                return record;
            }
        }

        throw new InvalidOperationException(Log.Format("There is no room progress {0}", room));
    }
}
