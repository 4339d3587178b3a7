/*
 * Offers a room its next upgrade when its configured list still has one. Everything happens in
 * Start, which compares the room's current level with the number of upgrade requirements; Update
 * and PostUpdate are empty. The step completes in both outcomes, but only a granted upgrade marks
 * progress as ready to save.
 */
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Quests;

/// <summary>Offers a room its next upgrade (kept once the quest completes) and marks a save point; a room at its last level gets none.</summary>
public sealed class QuestActionEnableUpgradeRoom : BaseQuestAction<ConfigQuestActionEnableUpgradeRoom>
{
    public const string MaxLevelError = "Current upgrade level {0} equals to max upgrades {1}";

    private readonly IRoomsProgress _roomsProgress;
    private readonly ConfigRooms _configRooms;

    public QuestActionEnableUpgradeRoom(BaseConfigQuestAction config, IRoomsProgress roomsProgress, ConfigRooms configRooms)
        : base(config)
    {
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _configRooms = configRooms ?? throw new ArgumentNullException(nameof(configRooms));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // Set before the check, so a room with no upgrade left cannot stall the quest.
        IsCompleted = true;
        var room = ConfigQuestAction?.RoomType ?? RoomTypes.Hall;
        var level = _roomsProgress.GetUpgradeLevelOfRoom(room);
        // A room without settings counts as having 0 upgrades. With 3 requirements, levels 0 to 2
        // pass the check below and level 3 does not.
        var upgrades = _configRooms.GetRoomSettings(room)?.UpgradeRequirements.Count ?? 0;
        if (level < upgrades)
        {
            _roomsProgress.AddNewAvailableUpgrade(room);
            IsReadyToSaveProgress = true;
        }
        else
        {
            Log.Error(MaxLevelError, level, level);
        }
    }

    public override void Update()
    {
    }

    public override void PostUpdate()
    {
    }
}
